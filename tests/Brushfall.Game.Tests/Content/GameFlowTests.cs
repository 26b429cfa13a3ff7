using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Content;

public class GameFlowTests
{
    [Theory]
    [InlineData(null, "Level1")]
    [InlineData("{\"kLevelProgress\": 7}", "Level7")]
    [InlineData("{\"kLevelProgress\": 11}", "Level1")]
    [InlineData("{\"kLevelProgress\": -3}", "Level1")]
    [InlineData("{\"kLevelProgress\": 12}", "Level1")]
    public void From_the_splash_through_the_loader_the_game_opens_the_stored_level(string? prefs, string expected)
    {
        using var data = new TempFolder();
        if (prefs != null) File.WriteAllText(data.File("prefs.json"), prefs);
        var engine = TestEngine.Create(data.Path);

        BrushfallGame.Install(engine, new GameLaunch());
        var seen = new List<string>();
        for (var i = 0; i < 400; i++)
        {
            engine.Tick(TestEngine.Frame);
            if (seen.Count == 0 || seen[^1] != engine.Scenes.ActiveName) seen.Add(engine.Scenes.ActiveName);
        }

        Assert.Equal([SceneNames.Splash, SceneNames.Loader, expected], seen);
        Assert.Empty(engine.MemoryLog().Errors);
    }

    [Fact]
    public void Going_on_from_the_tenth_level_stores_11_and_opens_the_first_again()
    {
        using var data = new TempFolder();
        var engine = TestEngine.Create(data.Path);
        BrushfallGame.Install(engine, new GameLaunch(Level: 10));
        engine.RunFrames(1);

        engine.Find(ObjectNames.GameController)!.GetComponent<GameController>()!.GoNextLevel();
        engine.RunUntil(() => engine.Scenes.ActiveName == "Level1", maxSeconds: 5f);

        Assert.Equal(11, engine.Prefs.GetInt(PrefKeys.LevelProgress));
        Assert.Equal(11, new Preferences(data.File("prefs.json"), new MemoryLog()).GetInt(PrefKeys.LevelProgress));
        Assert.Equal(1, GameManager.instance.gameLevel);
    }
}
