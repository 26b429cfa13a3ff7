using Brushfall.Game.Autoplay;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Content;

public class CampaignTests
{
    private const int TriesPerLevel = 8;

    [Fact]
    public void The_scripted_player_plays_the_ten_levels_in_turn_then_sees_the_campaign_end_and_the_level_select_and_plays_on()
    {
        using var data = new TempFolder();
        // A quick and steady player, so the campaign's flow is what is tried and not its hardest levels.
        var engine = TestEngine.Create(data.Path, seed: 13);
        engine.Input.Source = new Autoplayer(engine, seed: 13);
        BrushfallGame.Install(engine, new GameLaunch(StartRace: true));

        for (var level = 1; level <= SceneNames.LevelCount; level++)
        {
            WinOrRetry(engine, level, data);
            // The scripted player presses the next-level button itself, through the pointer as a click would.
            engine.RunUntil(() => engine.Scenes.ActiveName != SceneNames.Level(level), maxSeconds: 10f);
            // What the next start of the game reads, not just the store in memory.
            Assert.Equal(level + 1, Stored(data));
            if (level < SceneNames.LevelCount) engine.RunUntil(() => engine.Scenes.ActiveName == SceneNames.Level(level + 1), maxSeconds: 10f);
        }

        Assert.Equal(SceneNames.CampaignComplete, engine.Scenes.ActiveName);
        engine.RunUntil(() => engine.Scenes.ActiveName == SceneNames.LevelSelect, maxSeconds: 10f);
        // It plays on from the level select, as it does in a long session in the window.
        engine.RunUntil(() => engine.FindFirst<GameController>() != null, maxSeconds: 10f);
        var records = new LevelRecords(new Preferences(data.File("prefs.json"), new MemoryLog()));
        Assert.Equal(SceneNames.LevelCount, records.Unlocked);
        Assert.All(Enumerable.Range(1, SceneNames.LevelCount), level => Assert.NotNull(records.BestTime(level)));
        Assert.Empty(engine.MemoryLog().Errors);
    }

    // A lost race is played again through the retry button until it is won; the progress must not move meanwhile.
    private static void WinOrRetry(GameEngine engine, int level, TempFolder data)
    {
        for (var tries = 0; tries < TriesPerLevel; tries++)
        {
            engine.RunUntil(() => RaceOutcome.Read(engine) != null, maxSeconds: 300f);
            Assert.Equal(SceneNames.Level(level), engine.Scenes.ActiveName);
            Assert.Equal(level == 1 ? 0 : level, Stored(data));
            if (RaceOutcome.Read(engine)!.PlayerWon) return;
            engine.RunUntil(() => RaceOutcome.Read(engine) == null, maxSeconds: 10f);
        }
        throw new Xunit.Sdk.XunitException($"{SceneNames.Level(level)} not won in {TriesPerLevel} tries");
    }

    private static int Stored(TempFolder data) => new Preferences(data.File("prefs.json"), new MemoryLog()).GetInt(PrefKeys.LevelProgress);
}
