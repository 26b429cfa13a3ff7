/*
 * Drives the level select screen by keys and pointer, starting from hand-written prefs.json
 * contents. Open writes the file, builds an engine on that folder and loads the scene, leaving the
 * engine and pointer in fields for the test to use. Focus and Cards count from 0 while levels
 * count from 1, so card index 3 stands for Level4. A chosen level is followed through the loader
 * until its own scene is active.
 */
using Brushfall.Engine.Input;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Hud;

public class LevelSelectTests
{
    private readonly TempFolder _data = new();
    private GameEngine _engine = null!;
    private Pointer _pointer = null!;

    /// <summary>
    /// The preferences must be on disk before the engine is created on the folder, or it would
    /// start without them. Each call replaces the engine and the pointer, so a LevelSelect returned
    /// by an earlier call belongs to the earlier engine and must not be used with the new pointer.
    /// </summary>
    private LevelSelect Open(string prefs, Vector2? screen = null)
    {
        File.WriteAllText(_data.File("prefs.json"), prefs);
        _engine = TestEngine.Create(_data.Path);
        _pointer = new Pointer(_engine, screen);
        BrushfallGame.Install(_engine, new GameLaunch());
        _engine.Scenes.Load(SceneNames.LevelSelect);
        _engine.RunFrames(2);
        return _engine.FindFirst<LevelSelect>()!;
    }

    private Image Ring() => _engine.Find("FocusRing")!.GetComponent<Image>()!;

    private TextLabel Label(int level, string part) => _engine.Find("Card" + level)!.FindInSubtree(part)!.GetComponent<TextLabel>()!;

    [Fact]
    public void The_cards_show_each_levels_name_and_records_and_lock_those_beyond_the_unlocked_one()
    {
        var select = Open("""{ "kLevelUnlocked": 3, "kBestRank1": "Master", "kBestTime1": 21.94, "kBestRank2": "Noob", "kBestTime2": 64.5 }""");

        // An unlocked value of 3 opens levels 1 to 3 and leaves the other seven shut.
        Assert.Equal([true, true, true, false, false, false, false, false, false, false], select.Unlocked);
        Assert.Equal("First Strokes", Label(1, "Name").Text);
        Assert.Equal(("\u2605 Master", "Best 21.9 s"), (Label(1, "Rank").Text, Label(1, "Time").Text));
        // From a minute up the time is split: 64.5 s is 1 minute and 4.5 s, shown as 1:04.5, while
        // 21.94 above is cut to one decimal.
        Assert.Equal(("\u2605 Noob", "Best 1:04.5"), (Label(2, "Rank").Text, Label(2, "Time").Text));
        Assert.Equal("Not won yet", Label(3, "Rank").Text);
        Assert.Equal("Locked", Label(4, "Rank").Text);
        // Where the title's start would go on: the furthest level reached.
        Assert.Equal(2, select.Focused);
    }

    [Fact]
    public void Arrows_move_the_ring_Enter_plays_an_unlocked_level_and_a_locked_one_stays_shut()
    {
        var select = Open("""{ "kLevelUnlocked": 7, "kLevelProgress": 2 }""");
        Assert.Equal(1, select.Focused);

        _pointer.Press(Key.Down);
        // The wide layout has five cards to a row, so Down goes from index 1 to 1 + 5 = 6.
        Assert.Equal(6, select.Focused);
        Assert.Equal(select.Cards[6].Offset, Ring().Offset);
        _pointer.Press(Key.Right);
        _pointer.Press(Key.Enter);
        // Right led to index 7, which is level 8 and one beyond the unlocked 7, so Enter must
        // leave the scene as it is.
        Assert.Equal(SceneNames.LevelSelect, _engine.Scenes.ActiveName);

        _pointer.Press(Key.Left);
        _pointer.Press(Key.Left);
        _pointer.Press(Key.Enter);
        // Two steps left of index 7 is index 5, the unlocked level 6.
        Assert.Equal(SceneNames.Loader, _engine.Scenes.ActiveName);
        _engine.RunUntil(() => _engine.Scenes.ActiveName == "Level6", maxSeconds: 3f);
    }

    [Fact]
    public void The_pointer_rings_the_card_it_rests_on_a_click_plays_it_and_Esc_goes_back_to_the_title()
    {
        var select = Open("""{ "kLevelUnlocked": 10 }""");

        _pointer.Hover(select.Cards[8]);
        Assert.Equal(8, select.Focused);
        _pointer.Press(Key.Escape);
        Assert.Equal(SceneNames.Splash, _engine.Scenes.ActiveName);

        select = Open("""{ "kLevelUnlocked": 10 }""", screen: new Vector2(400f, 700f));
        _pointer.Click(select.Cards[3]);
        _engine.RunUntil(() => _engine.Scenes.ActiveName == "Level4", maxSeconds: 3f);
        // The stored progress is the level number, 4, not the card index, 3.
        Assert.Equal(4, _engine.Prefs.GetInt(PrefKeys.LevelProgress));
    }

    [Fact]
    public void In_a_narrow_window_the_arrows_move_through_two_columns()
    {
        var select = Open("""{ "kLevelUnlocked": 10, "kLevelProgress": 1 }""", screen: new Vector2(400f, 700f));

        _pointer.Press(Key.Down);
        _pointer.Press(Key.Down);
        // With two columns each Down adds 2, so two presses go from index 0 to 4.
        Assert.Equal(4, select.Focused);
        Assert.Equal(select.Cards[4].NarrowOffset, Ring().NarrowOffset);
    }
}
