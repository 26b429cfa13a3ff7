/*
 * Plays races to their end and checks which of them are kept as ghosts/levelN.rec in the data
 * folder. The proof of a good ghost is the same throughout: replaying the file alone must print
 * the very JSON line that the live race gave. One test follows a session over three levels, one
 * sets up the folder in different states before a single race, and one goes through the real
 * program. Prefs prepares saved settings, and PersonAtTheScreen adds clicks to the scripted
 * player's input.
 */
using System.Numerics;
using Brushfall.App.Cli;
using Brushfall.App.Ghosts;
using Brushfall.App.Hosting;
using Brushfall.App.Replay;
using Brushfall.App.Tests.Support;
using Brushfall.Engine;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Input;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Ui;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;

namespace Brushfall.App.Tests.Ghosts;

public class GhostKeepingTests
{
    // The scripted player's races start with their level; a person's wait for the start control, and
    // this one also restarts its first race half-way, so a kept race can follow a restart as well as the loader.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_race_of_a_session_kept_as_a_ghost_replays_on_its_own_to_the_line_it_played(bool scripted)
    {
        using var folder = new TempFolder();
        var options = new LaunchOptions { Level = 1, Seed = 9, DataDir = folder.Path, Autoplay = scripted ? AutoplayStrategy.Skilled : null };
        var engine = GameBootstrap.Create(options, new EngineOptions { Audio = new SilentAudioBackend(), Log = new MemoryLog() });
        var player = new Autoplayer(engine, 9);
        // The person wraps the scripted player, so both rows drive the races alike and differ in
        // the clicks on the start and restart buttons.
        if (!scripted) engine.Input.Source = new PersonAtTheScreen(engine, player);
        var ghosts = GhostHost.For(options, engine)!;
        var won = new Dictionary<int, string>();
        RaceWatch? watch = null;
        // No load count is -1, so the first frame sets up a watch if a level is already open.
        var loads = -1;
        // Frame lengths as uneven as a window's.
        for (var frame = 0; won.Count < 3 && frame < 40_000; frame++)
        {
            // Every third frame lasts 1/30 s and the others 1/59 s. The limit of 40,000 frames is
            // about 15 minutes of game time, so a session that gets stuck fails the count below
            // instead of hanging.
            engine.Tick(frame % 3 == 0 ? 1f / 30f : 1f / 59f);
            // A changed load count marks a new scene or a restarted one. The old watch is dropped
            // with its unfinished race, and a scene that is not a level gets none.
            if (engine.Scenes.LoadCount != loads)
            {
                loads = engine.Scenes.LoadCount;
                watch = SceneNames.LevelNumber(engine.Scenes.ActiveName) is { } level ? new RaceWatch(level, engine.Random.Seed) : null;
            }
            watch?.Observe(engine);
            ghosts.AfterTick(engine);
            if (watch is { Ended: true } && RaceOutcome.Read(engine)!.PlayerWon)
            {
                // The line is taken in the frame the win is seen, while the engine still holds
                // that race. Clearing the watch stops later frames from storing it again.
                won[SceneNames.LevelNumber(engine.Scenes.ActiveName)!.Value] = watch.Result(engine).ToJson();
                watch = null;
            }
        }

        Assert.Equal(3, won.Count);
        foreach (var (level, line) in won)
        {
            var replayed = new StringWriter();
            RaceRunner.Replay(ReplayFile.Load(Path.Combine(folder.Path, "ghosts", $"level{level}.rec")), replayed);
            Assert.Equal(line, replayed.ToString().TrimEnd());
        }
    }

    /// <summary>A level-1 race the scripted player wins ("Pro" in about 15 s to the line), played headless with a data folder.</summary>
    private const int WinningSeed = 1;

    // What the data folder holds before the race, and whether the race's win is kept as the level's ghost.
    [Theory]
    [InlineData("nothing yet", true)]
    [InlineData("a worse best and its ghost", true)]
    [InlineData("a better best and its ghost", false)]
    [InlineData("a better best and a damaged ghost", true)]
    [InlineData("a better best and no ghost", true)]
    [InlineData("ghosts switched off", false)]
    [InlineData("a lost race", false)]
    [InlineData("a course read from a file", false)]
    public void A_won_race_is_kept_as_the_level_s_ghost_when_it_beats_the_best_or_there_is_no_ghost_to_race(string before, bool kept)
    {
        using var folder = new TempFolder();
        var ghost = Path.Combine(folder.Path, "ghosts", "level1.rec");
        var options = new LaunchOptions { Headless = true, Level = 1, DataDir = folder.Path, Autoplay = AutoplayStrategy.Skilled };
        // The race takes about 15 s, so a saved best of 9 s beats it and one of 40 s loses to it.
        // The other rows leave the best unset.
        var best = before.StartsWith("a better", StringComparison.Ordinal) ? ("GrandMaster", 9f)
            : before.StartsWith("a worse", StringComparison.Ordinal) ? ("Noob", 40f) : ((string, float)?)null;
        if (best is var (rank, seconds)) Prefs(folder, p =>
        {
            p.SetString("kBestRank1", rank);
            p.SetFloat("kBestTime1", seconds);
        });
        Directory.CreateDirectory(Path.GetDirectoryName(ghost)!);
        // "its ghost" matches just the two rows that want a sound file; "no ghost" and "a damaged
        // ghost" end differently. Seed 7 makes that file differ from the race under test, and the
        // null DataDir keeps the folder with the prepared best out of this run's options.
        if (before.EndsWith("its ghost", StringComparison.Ordinal))
            RaceRunner.Record(options with { DataDir = null, Seed = 7 }, ghost, TextWriter.Null);
        if (before.EndsWith("damaged ghost", StringComparison.Ordinal)) File.WriteAllText(ghost, "not a recording\n");
        if (before == "ghosts switched off") Prefs(folder, p => p.SetInt(PrefKeys.Ghosts, 0));
        if (before == "a lost race") options = options with { Autoplay = AutoplayStrategy.Idle };
        // This is the shipped level with just its fingerprint changed, so the race is still won
        // and a loss cannot be why no ghost is kept.
        if (before == "a course read from a file") options = options with { Course = LevelLibrary.Load(1, new MemoryLog()) with { Fingerprint = "own" } };
        // Null stands for no file, so the comparison below covers both a ghost left untouched and
        // one never written.
        var earlier = File.Exists(ghost) ? File.ReadAllText(ghost) : null;

        var result = RaceRunner.Play(options, WinningSeed, new MemoryLog());

        Assert.Equal(before != "a lost race", result.Winner == "player");
        var now = File.Exists(ghost) ? File.ReadAllText(ghost) : null;
        if (!kept)
        {
            Assert.Equal(earlier, now);
            return;
        }
        var replayed = new StringWriter();
        RaceRunner.Replay(ReplayFile.Load(ghost), replayed);
        Assert.Equal(result.ToJson(), replayed.ToString().TrimEnd());
    }

    [Fact]
    public void A_headless_race_with_a_data_folder_keeps_its_ghost_and_replay_plays_it_by_its_name_there()
    {
        using var folder = new TempFolder();

        var race = AppProcess.Run(["--headless", "--level", "1", "--autoplay", "--seed", $"{WinningSeed}", "--races", "1", "--data-dir", folder.Path]);
        // The replay's path is relative and the file lies in a temporary folder, so it has to be
        // looked up under --data-dir.
        var replay = AppProcess.Run(["--headless", "--data-dir", folder.Path, "--replay", "ghosts/level1.rec"]);

        Assert.Contains("\"winner\":\"player\"", race.Output, StringComparison.Ordinal);
        Assert.Equal((ExitCodes.Ok, race.Output, ""), (replay.ExitCode, replay.Output, replay.Errors));
    }

    /// <summary>
    /// The settings are flushed to disk because the race opens prefs.json through a Preferences
    /// object of its own.
    /// </summary>
    private static void Prefs(TempFolder folder, Action<Preferences> set)
    {
        var prefs = new Preferences(folder.File("prefs.json"), new MemoryLog());
        set(prefs);
        prefs.Flush();
    }

    /// <summary>The scripted player's touches, with a person's clicks on the start control and one restart.</summary>
    private sealed class PersonAtTheScreen(GameEngine engine, IInputSource player) : IInputSource
    {
        private static readonly Vector2 Screen = new(UiElement.ReferenceWidth, UiElement.ReferenceHeight);
        private bool _down;
        private Vector2 _at;
        private int _racing;

        /// <summary>
        /// The order of the checks matters: a visible start control comes first, then the single
        /// restart, then the release of a button still held, and only then the scripted player's
        /// input.
        /// </summary>
        public InputFrame Sample()
        {
            var start = engine.Find("StartControl");
            if (start is { ActiveInHierarchy: true }) return Click(start);
            // The count rises once per sample while the player runs and is never reset, so it
            // equals 150 once in the session and later races are not restarted.
            if (GameManager.instance is { isPlayerRunning: true } && ++_racing == 150 && engine.Find(nameof(GameController.BtnReset)) is { } restart)
            {
                // Click turns a held button into a release, so this makes sure that the restart
                // begins with a press.
                _down = false;
                return Click(restart);
            }
            return _down ? Release() : player.Sample();
        }

        /// <summary>
        /// A click takes two samples: the first call presses and the next releases. The vertical
        /// position is flipped because the button's rectangle and the mouse position count height
        /// from opposite edges.
        /// </summary>
        private InputFrame Click(SceneObject button)
        {
            var rect = button.GetComponent<Button>()!.ScreenRect(Screen);
            _at = new Vector2(rect.Center.X, Screen.Y - rect.Center.Y);
            _down = !_down;
            return _down ? new InputFrame { MousePosition = _at, MouseHeld = true, MouseWentDown = true } : Release();
        }

        private InputFrame Release()
        {
            _down = false;
            return new InputFrame { MousePosition = _at, MouseWentUp = true };
        }
    }
}
