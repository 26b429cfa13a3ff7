/*
 * Tests moving the interface focus by keyboard. Scene builds a grid of four buttons and a menu
 * with a shade over it, and Press plays one key stroke through the engine. The tests then read
 * which button has the focus and which were clicked. They cover arrows, pressing and cancelling, a
 * shade that keeps the focus above it, and the focus returning when a menu closes.
 */
using System.Numerics;
using Brushfall.Engine.Input;
using Brushfall.Engine.Ui;

namespace Brushfall.Engine.Tests.Ui;

public class UiFocusTests
{
    // A grid of four behind a menu of two under a shade; the menu's "stay" is its first choice, "close" its cancel.
    private static (TestWorld World, List<string> Clicks, Dictionary<string, Button> Buttons) Scene(bool menuOpen)
    {
        var world = new TestWorld();
        var clicks = new List<string>();
        var buttons = new Dictionary<string, Button>();
        void Add(string name, Vector2 at, int order, bool first = false, bool cancels = false)
        {
            var button = world.Add(name).AddComponent(new Button { Offset = at, Size = new Vector2(120f, 60f), Order = order, FocusFirst = first, Cancels = cancels });
            button.OnClick = () => clicks.Add(name);
            buttons[name] = button;
        }
        // Offsets count y downwards from the centre. The rows and columns are slightly out of
        // line, so moving must not depend on exact alignment.
        Add("a", new Vector2(-200f, -100f), 30);
        Add("b", new Vector2(200f, -90f), 30, first: true);
        Add("c", new Vector2(-210f, 100f), 30);
        Add("d", new Vector2(200f, 100f), 30, cancels: true);
        var menu = world.Add("Menu");
        // Covers the whole grid and lies between it (30) and the menu's buttons (51), but cannot
        // take the focus itself.
        menu.AddComponent(new Button { Size = new Vector2(4000f), Order = 50, Focusable = false });
        foreach (var (name, y, first, cancels) in new[] { ("stay", -40f, true, false), ("close", 40f, false, true) })
        {
            var button = world.Add(name, parent: menu).AddComponent(new Button { Offset = new Vector2(0f, y), Size = new Vector2(200f, 60f), Order = 51, FocusFirst = first, Cancels = cancels });
            button.OnClick = () => clicks.Add(name);
            buttons[name] = button;
        }
        menu.SetActive(menuOpen);
        world.Frames(1);
        return (world, clicks, buttons);
    }

    /// <summary>
    /// The empty second frame lets the key go, so pressing the same key twice in a row counts as
    /// two strokes.
    /// </summary>
    private static void Press(TestWorld world, Key key)
    {
        var frame = default(InputFrame);
        frame.SetKey(key, held: true);
        world.Input.Next = frame;
        world.Frames(1);
        world.Input.Next = default;
        world.Frames(1);
    }

    /// <summary>
    /// With no focus yet, the first arrow only lands on the first choice, b; Down, Left, Down then
    /// goes b, a, c. Up from b stays put, although a lies 10 units higher, because a is far to the
    /// side. Enter without a focus takes b and presses it, while Esc clicks d and focuses nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, "b", "")]
    [InlineData(new[] { Key.Down, Key.Down }, "d", "")]
    [InlineData(new[] { Key.Down, Key.Left }, "a", "")]
    [InlineData(new[] { Key.Down, Key.Left, Key.Down }, "c", "")]
    [InlineData(new[] { Key.Down, Key.Up }, "b", "")]
    [InlineData(new[] { Key.Enter }, "b", "b")]
    [InlineData(new[] { Key.Down, Key.Left, Key.Space }, "a", "a")]
    [InlineData(new[] { Key.Escape }, null, "d")]
    [InlineData(new[] { Key.Back }, null, "d")]
    public void Arrows_move_to_the_nearest_that_way_Enter_presses_and_Esc_cancels(Key[] keys, string? focused, string clicked)
    {
        var (world, clicks, _) = Scene(menuOpen: false);

        foreach (var key in keys) Press(world, key);

        Assert.Equal(focused, world.Engine.Focus.Focused?.Owner.Name);
        Assert.Equal(clicked, string.Join(",", clicks));
    }

    [Fact]
    public void A_shade_keeps_the_focus_on_the_menu_above_it()
    {
        var (world, clicks, buttons) = Scene(menuOpen: true);
        // Puts the focus on a button under the shade; the next arrow must go to the menu's first
        // choice, not to a's neighbour b.
        world.Engine.Focus.Focus(buttons["a"]);

        Press(world, Key.Right);
        Assert.Equal("stay", world.Engine.Focus.Focused?.Owner.Name);
        Press(world, Key.Down);
        // Nothing lies below "close", so the second Down leaves the focus there and Enter clicks
        // it. Escape then clicks it again as the menu's cancel, not d under the shade.
        Press(world, Key.Down);
        Press(world, Key.Enter);
        Press(world, Key.Escape);

        Assert.Equal("close,close", string.Join(",", clicks));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_menu_opened_over_the_focus_or_in_its_menus_place_takes_it_and_closing_gives_it_back(bool inPlace)
    {
        var (world, _, buttons) = Scene(menuOpen: false);
        var grid = world.Add("Grid");
        // Under one parent the four can be hidden together, as a menu that another replaces.
        foreach (var name in new[] { "a", "b", "c", "d" }) buttons[name].Owner.SetParent(grid);
        var menu = buttons["stay"].Owner.Parent!;
        void Show(bool open)
        {
            menu.SetActive(open);
            if (inPlace) grid.SetActive(!open);
        }
        // These handlers replace the ones that record clicks, so here only the focus is checked.
        buttons["c"].OnClick = () => Show(true);
        buttons["close"].OnClick = () => Show(false);
        world.Engine.Focus.Focus(buttons["c"]);

        Press(world, Key.Enter);
        Assert.Equal("stay", world.Engine.Focus.Focused?.Owner.Name);
        // Escape clicks "close", which hides the menu, and the focus goes back to the button that
        // opened it.
        Press(world, Key.Escape);
        Assert.Equal("c", world.Engine.Focus.Focused?.Owner.Name);

        // A menu that goes with none in its place lets the focus go: opened again, it starts afresh.
        grid.SetActive(false);
        // The frame runs with neither menu nor grid shown, so the focus is dropped rather than
        // kept for the grid's return.
        world.Frames(1);
        grid.SetActive(true);
        world.Frames(1);
        Assert.Null(world.Engine.Focus.Focused);
    }
}
