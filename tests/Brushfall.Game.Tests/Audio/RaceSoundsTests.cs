/*
 * Checks which sound a race event gets and how boosts are heard during a race. The table test
 * calls RaceSounds.SoundOf directly, with a component built from Sources, and needs no engine. The
 * other tests run a CourseScene with RaceSounds added, put a runner on a booster through Boost,
 * and read clip, gain and pan from the recorded lines.
 */
using Brushfall.Game.Audio;
using Brushfall.Game.Course;
using Brushfall.Game.Finish;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Paint;
using Brushfall.Game.Tests.Support;
using Brushfall.Game.Traps;

namespace Brushfall.Game.Tests.Audio;

public class RaceSoundsTests
{
    /// <summary>
    /// Holds factories, not components, so each case builds a fresh source. The cases refer to them
    /// by key, and a key missing here fails the lookup in the test.
    /// </summary>
    private static readonly Dictionary<string, Func<Component>> Sources = new()
    {
        ["power booster"] = () => new PowerBooster(),
        ["speed booster"] = () => new SpeedBooster(),
        ["block"] = () => new BlockTrap(),
        ["spike block"] = () => new BlockTrap { isSpikeTrap = true },
        ["spring"] = () => new SpringTrap(),
        ["platform"] = () => new MovePlatform(),
        ["finish line"] = () => new FinishLine(),
        ["Pro stage"] = () => new ScoreMultiplier { rank = RankTable.Pro },
        ["GrandMaster stage"] = () => new ScoreMultiplier { rank = RankTable.GrandMaster },
        ["loser stage"] = () => new PlayerStage(),
        ["race won as Master"] = () => new GameController { rank = RankTable.Master },
        ["race won on no stage"] = () => new GameController(),
        ["gate"] = () => new ChangeColor(),
    };

    /// <summary>
    /// The kind alone does not settle the sound: a KnockOut is "knock-out" from a block, "spike
    /// hit" from a spiked one and "spring stun" from a spring. A null clip means that no sound is
    /// expected.
    /// </summary>
    public static TheoryData<RaceEventKind, string, string?, EffectGroup> Cases => new()
    {
        { RaceEventKind.Boost, "power booster", "power boost", EffectGroup.Pickup },
        { RaceEventKind.Boost, "speed booster", "speed boost", EffectGroup.Pickup },
        { RaceEventKind.KnockOut, "block", "knock-out", EffectGroup.Hit },
        { RaceEventKind.KnockOut, "spike block", "spike hit", EffectGroup.Hit },
        { RaceEventKind.KnockOut, "spring", "spring stun", EffectGroup.Hit },
        { RaceEventKind.TrapKnockedAside, "spring", "knock aside", EffectGroup.Hit },
        { RaceEventKind.Teleport, "platform", "teleport out", EffectGroup.Teleport },
        { RaceEventKind.Reappeared, "platform", "teleport in", EffectGroup.Teleport },
        { RaceEventKind.Arrived, "finish line", "finish", EffectGroup.Stage },
        { RaceEventKind.Landed, "Pro stage", "landing Pro", EffectGroup.Stage },
        { RaceEventKind.Landed, "GrandMaster stage", "landing GrandMaster", EffectGroup.Stage },
        { RaceEventKind.Landed, "loser stage", "loser landing", EffectGroup.Stage },
        { RaceEventKind.RankShown, "race won as Master", "reveal Master", EffectGroup.Stage },
        { RaceEventKind.RankShown, "race won on no stage", null, EffectGroup.Stage },
        { RaceEventKind.Won, "race won as Master", "win", EffectGroup.Jingle },
        { RaceEventKind.Lost, "race won on no stage", "lose", EffectGroup.Jingle },
        // The gate rings through the audio controller's own first effect; strokes are heard as the paint loop.
        { RaceEventKind.Gate, "gate", null, EffectGroup.Stage },
        { RaceEventKind.Stroke, "gate", null, EffectGroup.Stage },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_happening_plays_a_sound_of_its_own_in_its_group(RaceEventKind kind, string source, string? clip, EffectGroup group)
    {
        var (playedGroup, played) = RaceSounds.SoundOf(new RaceEvent(kind, RunnerSide.Player, 0, Sources[source]()));

        Assert.Equal(clip, played?.Name);
        // Rows with a null clip skip this check, so the group written in them has no effect.
        if (clip != null) Assert.Equal(group, playedGroup);
    }

    /// <summary>
    /// Boosts is a function so that it reads the device when called, after the test has acted. Its
    /// prefix also matches the higher steps, such as "power boost 2".
    /// </summary>
    private static (CourseScene Scene, Func<List<string>> Boosts) Race()
    {
        var scene = new CourseScene();
        scene.Engine.AddWith(nameof(RaceSounds), new RaceSounds());
        scene.Race();
        return (scene, () => [.. scene.Audio.Played.Where(p => p.StartsWith("once power boost", StringComparison.Ordinal))]);
    }

    /// <summary>
    /// The runner is put at a point the given distance below its side's start. The booster goes in
    /// a tick earlier, and two more ticks let the contact be noticed and its sound played.
    /// </summary>
    private static void Boost(CourseScene scene, bool bot, float below = 2.5f)
    {
        var at = CourseScene.Start(bot) + new Vector3(0f, -below, 0f);
        scene.Add<Booster>(new BoosterData(true, at, 2f));
        scene.Tick();
        scene.Put(bot, at);
        scene.Tick(2);
    }

    [Fact]
    public void A_rivals_sound_is_quieter_and_from_its_side_of_the_screen()
    {
        var (scene, boosts) = Race();

        Boost(scene, bot: false);
        Boost(scene, bot: true);

        // The player is heard at full gain with its own pan, while the rival's line carries
        // BotGain and BotPan.
        Assert.Equal([$"once power boost 1 pan {SoundEffects.PlayerPan}", $"once power boost {SoundEffects.BotGain} pan {SoundEffects.BotPan}"], boosts());
    }

    [Fact]
    public void Boosters_taken_one_after_another_climb_and_a_pause_starts_the_run_again()
    {
        var (scene, boosts) = Race();

        for (var i = 0; i < 4; i++)
        {
            // Each booster lies 4 units lower than the last, at 2.5, 6.5, 10.5 and 14.5, and half
            // a second apart, which is close enough to count as one run.
            Boost(scene, bot: false, below: 2.5f + 4f * i);
            scene.RunFor(0.5f);
        }
        // Three seconds without a booster end the run, so the fifth one sounds like the first. The
        // fourth repeats "power boost 3" because the climb stops there.
        scene.RunFor(3f);
        Boost(scene, bot: false, below: 30f);

        // Cuts each line down to its clip: "once power boost 2 1 pan ..." loses the part from "
        // pan ", then the five characters of "once " and the final " 1". This relies on the
        // player's gain printing as a single character.
        Assert.Equal(["power boost", "power boost 2", "power boost 3", "power boost 3", "power boost"], boosts().Select(p => p.Split(" pan ")[0][5..^2]));
    }
}
