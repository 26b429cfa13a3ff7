/*
 * Tests of GameManager's single shared instance and of saving progress. The first manager alive
 * holds the static instance, and a later one in the same scene removes its own object. A scene
 * load destroys the old manager, which lets the new scene's manager take the place. Checking
 * another level while a game runs must not disturb that game's instance.
 */
using Brushfall.Game.Content;
using Brushfall.Game.Content.Course;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Flow;

public class GameManagerTests
{
    [Fact]
    public void A_second_manager_destroys_its_own_object_and_the_first_stays_instance()
    {
        var engine = TestEngine.Create();
        var first = engine.AddWith("First", new GameManager { gameLevel = 4 });
        var second = engine.AddWith("Second", new GameManager { gameLevel = 5 });

        Assert.Same(first, GameManager.instance);
        Assert.True(second.Owner.IsDestroyed);
        // The mark is set at once; the lookup by name is checked after a frame has run.
        engine.RunFrames(1);
        Assert.Null(engine.Find("Second"));
        Assert.False(first.Owner.IsDestroyed);
    }

    [Fact]
    public void A_level_checked_meanwhile_leaves_the_running_game_s_manager_the_instance()
    {
        var engine = TestEngine.Create();
        BrushfallGame.Install(engine, new GameLaunch(3, StartRace: true));
        engine.RunFrames(2);
        var manager = GameManager.instance;

        // The callback installs the whole of level 5 into the checker's engine while level 3 is
        // being played, so the instance is at risk of being replaced.
        var (_, problems) = LevelValidator.Check("level5.json", LevelFile.ReadEmbedded(5)!, CourseCatalog.Levels,
            (check, data) => BrushfallGame.Install(check, new GameLaunch(5, Course: data)));

        Assert.Empty(problems);
        Assert.Same(manager, GameManager.instance);
        Assert.Equal(3, GameManager.instance.gameLevel);
        // One more frame shows that the race goes on with its flag set after the check.
        engine.RunFrames(1);
        Assert.True(GameManager.instance.isPlayerRunning);
    }

    [Fact]
    public void After_a_scene_load_the_new_scenes_manager_takes_over()
    {
        var engine = TestEngine.Create();
        // Collects managers in load order, so index 0 belongs to Level2 and index 1 to Level3.
        var managers = new List<GameManager>();
        StubBuildList.Register(engine, level: n => e => managers.Add(e.AddWith("GameManager", new GameManager { gameLevel = n })));
        engine.Scenes.Load("Level2");
        engine.RunFrames(1);
        engine.Scenes.Load("Level3");
        engine.RunFrames(1);

        Assert.Equal(2, managers.Count);
        Assert.True(managers[0].IsDestroyed);
        Assert.Same(managers[1], GameManager.instance);
        Assert.False(managers[1].Owner.IsDestroyed);
        Assert.Equal(3, GameManager.instance.gameLevel);
    }

    [Fact]
    public void SaveLevelProgress_stores_the_level_and_leaves_gameLevel_alone()
    {
        var engine = TestEngine.Create();
        var manager = engine.AddWith("GameManager", new GameManager { gameLevel = 2 });

        manager.SaveLevelProgress(4);

        Assert.Equal(4, engine.Prefs.GetInt(PrefKeys.LevelProgress));
        Assert.Equal(2, manager.gameLevel);
    }
}
