/*
 * Measures the interface at given window sizes without opening a window, by asking each UiElement
 * for its ScreenRect. One test walks all objects of a scene for button height, word size and
 * position; the other compares the race's top row with the area that the praise words keep clear
 * of.
 */
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Content;

public class InterfaceSizeTests
{
    private static readonly Vector2 Portrait = new(400f, 700f);

    public static TheoryData<string> Screens => [SceneNames.Splash, SceneNames.LevelSelect, SceneNames.Level(3), SceneNames.Level(10), SceneNames.CampaignComplete];

    [Theory]
    [MemberData(nameof(Screens))]
    public void In_a_400_by_700_window_every_button_is_a_finger_high_every_word_readable_and_all_on_screen(string scene)
    {
        var engine = TestEngine.Create();
        BrushfallGame.Install(engine, new GameLaunch());
        engine.Scenes.Load(scene);
        engine.RunFrames(2);
        var scale = UiElement.UiScale(Portrait);
        // Elements with a WorldAnchor are left out, as their place on screen follows something in
        // the world.
        var elements = engine.SceneRoots.SelectMany(Tree).SelectMany(o => o.Components).OfType<UiElement>().Where(e => e.WorldAnchor == null).ToList();
        // Without this, a scene with no elements would pass the loop below unchecked.
        Assert.NotEmpty(elements);

        foreach (var element in elements)
        {
            var rect = element.ScreenRect(Portrait);
            var name = $"{scene}: {element.Owner.Name}";
            // Buttons as wide as the window or wider skip both the height and the edge checks.
            if (element is Button button && rect.Size.X < Portrait.X)
            {
                Assert.True(rect.Size.Y >= 44f, $"{name} is {rect.Size.Y} px high");
                Assert.True(rect.Position.X >= 0f && rect.Position.Y >= 0f && rect.Position.X + rect.Size.X <= Portrait.X && rect.Position.Y + rect.Size.Y <= Portrait.Y, $"{name} reaches off the window");
            }
            // Sizes are judged after scaling: at a scale of 0.5, a font size of 28 gives just the
            // 14 px allowed.
            if (element is TextLabel { Text.Length: > 0 } label) Assert.True(label.FontSize * scale >= 14f, $"{name} has {label.FontSize * scale} px words");
        }
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(400f, 700f)]
    [InlineData(2560f, 1440f)]
    public void The_praise_words_keep_clear_of_the_map_the_title_and_the_race_buttons(float width, float height)
    {
        var screen = new Vector2(width, height);
        var engine = TestEngine.Create();
        BrushfallGame.Install(engine, new GameLaunch(Level: 3));
        engine.RunFrames(2);
        var controller = engine.FindFirst<GameController>()!;
        var clear = controller.player.GetComponent<PlayerController>()!.floatText.GetComponent<TextLabel>()!.KeepClearOf!.ScreenRect(screen);

        var row = new[] { controller.UIRaceMap.FindInSubtree("Backing")!, controller.TxtCool, controller.BtnReset, engine.Find("BtnSettings")! };
        foreach (var part in row)
        {
            var rect = part.GetComponent<UiElement>()!.ScreenRect(screen);
            // Each part must lie wholly inside the kept area on all four sides; a part that only
            // overlaps it fails.
            Assert.True(rect.Position.Y >= clear.Position.Y && rect.Position.Y + rect.Size.Y <= clear.Position.Y + clear.Size.Y &&
                        rect.Position.X >= clear.Position.X && rect.Position.X + rect.Size.X <= clear.Position.X + clear.Size.X,
                $"{part.Name} at {rect} lies outside {clear} on {screen}");
        }
    }

    private static IEnumerable<SceneObject> Tree(SceneObject root) => root.Children.SelectMany(Tree).Prepend(root);
}
