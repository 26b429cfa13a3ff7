/*
 * Tests how the pointer drives buttons, sliders and switches. Press and Release each feed one
 * frame of mouse input, and the click handlers and the pointer's Clicked and Switched events write
 * down what followed. Positions are in a 1280 x 720 window with y counted from the bottom, while
 * element offsets count y downwards from the centre. A switch here is a Slider with WholeNumbers
 * set.
 */
using System.Numerics;
using Brushfall.Engine.Input;
using Brushfall.Engine.Ui;

namespace Brushfall.Engine.Tests.Ui;

public class UiPointerTests
{
    // The reference frame's centre; input counts y from the bottom, so the centre is the same either way.
    private static readonly Vector2 OnButton = new(640f, 360f);
    /// <summary>
    /// Outside the button that Scene makes, which spans x 540 to 740 and y 320 to 400.
    /// </summary>
    private static readonly Vector2 Beside = new(900f, 100f);

    private static void Press(TestWorld world, Vector2 at)
    {
        world.Input.Next = new InputFrame { MousePosition = at, MouseHeld = true, MouseWentDown = true };
        world.Frames(1);
    }

    private static void Release(TestWorld world, Vector2 at)
    {
        world.Input.Next = new InputFrame { MousePosition = at, MouseWentUp = true };
        world.Frames(1);
        // Clears the input so that frames run later do not see another release.
        world.Input.Next = default;
    }

    private static (TestWorld World, Button Button, List<string> Clicks) Scene()
    {
        var world = new TestWorld();
        var clicks = new List<string>();
        var button = world.Add("Start").AddComponent(new Button { Size = new Vector2(200f, 80f) });
        button.OnClick = () => clicks.Add("start");
        return (world, button, clicks);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_button_is_clicked_by_a_press_and_a_release_both_on_it(bool pressOn, bool releaseOn, int clicks)
    {
        var (world, _, seen) = Scene();
        var told = 0;
        world.Engine.Pointer.Clicked += _ => told++;

        Press(world, pressOn ? OnButton : Beside);
        // The press alone must not click; only the release decides.
        Assert.Empty(seen);
        Release(world, releaseOn ? OnButton : Beside);

        Assert.Equal(clicks, seen.Count);
        // The pointer's listeners hear of exactly the clicks that the button acted on.
        Assert.Equal(clicks, told);
    }

    [Fact]
    public void A_button_clicked_from_code_tells_the_pointers_listeners_before_it_acts()
    {
        var (world, button, seen) = Scene();
        world.Engine.Pointer.Clicked += b => seen.Add("told " + b.Owner.Name);

        button.Click();

        // No frame runs: Click calls the listeners and then the button's own handler directly.
        Assert.Equal(["told Start", "start"], seen);
    }

    /// <summary>
    /// Each entry makes the button unclickable in its own way; the pointer then presses and
    /// releases right on it.
    /// </summary>
    public static TheoryData<string, Action<Button>> Unclickable => new()
    {
        { "hidden", b => b.Owner.SetActive(false) },
        { "faded out", b => b.Owner.AddComponent(new PanelGroup { Alpha = 0f }) },
        { "in a group that lets input through", b => b.Owner.AddComponent(new PanelGroup { BlocksInput = false }) },
    };

    [Theory]
    [MemberData(nameof(Unclickable))]
    public void A_button_that_cannot_be_seen_or_is_let_through_does_nothing(string how, Action<Button> hide)
    {
        var (world, button, seen) = Scene();
        hide(button);

        Press(world, OnButton);
        Release(world, OnButton);

        Assert.True(seen.Count == 0, how);
    }

    [Fact]
    public void The_topmost_of_overlapping_buttons_takes_the_click()
    {
        var (world, _, seen) = Scene();
        var over = world.Add("Over").AddComponent(new Button { Order = 5 });
        over.OnClick = () => seen.Add("over");
        // Added last but with the lowest order, so the order decides and not the time of creation.
        world.Add("Under").AddComponent(new Button { Order = -1 }).OnClick = () => seen.Add("under");

        Press(world, OnButton);
        Release(world, OnButton);

        Assert.Equal(["over"], seen);
    }

    [Fact]
    public void A_button_that_clicks_on_the_press_fires_as_it_goes_down_once_and_leaves_a_button_over_it_alone()
    {
        var (world, button, seen) = Scene();
        button.ClicksOnPress = true;
        // Spans x 680 to 720, inside the first button but clear of its centre, so each can be
        // pressed separately.
        var over = world.Add("Over").AddComponent(new Button { Offset = new Vector2(60f, 0f), Size = new Vector2(40f, 40f), Order = 5 });
        over.OnClick = () => seen.Add("over");

        Press(world, OnButton);
        Assert.Equal(["start"], seen);
        world.Input.Next = new InputFrame { MousePosition = OnButton, MouseHeld = true };
        // Neither holding on nor letting go may fire the button a second time.
        world.Frames(3);
        Release(world, OnButton);
        Assert.Equal(["start"], seen);

        var onOver = new Vector2(700f, 360f);
        Press(world, onOver);
        Release(world, onOver);
        // The first button would fire on the press, but the one above takes the pointer and clicks
        // on its release.
        Assert.Equal(["start", "over"], seen);
    }

    [Fact]
    public void A_click_that_throws_is_logged_and_the_frame_goes_on()
    {
        var (world, button, _) = Scene();
        world.Probe("p", nameof(Probe.OnFrame));
        button.OnClick = () => throw new InvalidOperationException("no level");

        Press(world, OnButton);
        Release(world, OnButton);

        Assert.Equal(["error in Button.OnClick: no level"], world.Log.Errors);
        // One entry for the press frame and one for the release frame, so the throw did not cost
        // the other component its OnFrame.
        Assert.Equal(2, world.Journal.Count);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_pointer_across_it()
    {
        var world = new TestWorld();
        var slider = world.Add("Music").AddComponent(new Slider { Size = new Vector2(400f, 40f), Min = 0f, Max = 10f });

        // The slider spans x 440 to 840, so its left edge gives 0 and x 740 gives 300 / 400 * 10 =
        // 7.5.
        Press(world, new Vector2(440f, 360f));
        Assert.Equal(0f, slider.Value);
        world.Input.Next = new InputFrame { MousePosition = new Vector2(740f, 360f), MouseHeld = true };
        world.Frames(1);
        Assert.Equal(7.5f, slider.Value, 1e-4f);

        // The release far to the right does not move the value to the maximum; the last held
        // position stands.
        Release(world, new Vector2(2000f, 360f));
        world.Frames(1);
        Assert.Equal(7.5f, slider.Value, 1e-4f);
    }

    /// <summary>
    /// The switch spans x 560 to 720. The click flips the value wherever it lands: 560, the very
    /// left edge, still turns 0 into 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 560f, 1f)]
    [InlineData(0f, 640f, 1f)]
    [InlineData(0f, 716f, 1f)]
    [InlineData(1f, 560f, 0f)]
    [InlineData(1f, 700f, 0f)]
    public void A_click_anywhere_on_a_switch_flips_it(float before, float x, float after)
    {
        var world = new TestWorld();
        var toggle = world.Add("Music").AddComponent(new Slider { Size = new Vector2(160f, 60f), WholeNumbers = true, Value = before });
        var told = new List<float>();
        world.Engine.Pointer.Switched += s => told.Add(s.Value);

        Press(world, new Vector2(x, 360f));
        // A small move while held stays on the switch (716 + 3 = 719) and must not set the value
        // as a drag would; the flip waits for the release.
        world.Input.Next = new InputFrame { MousePosition = new Vector2(x + 3f, 360f), MouseHeld = true };
        world.Frames(1);
        Assert.Equal(before, toggle.Value);
        Release(world, new Vector2(x + 3f, 360f));

        Assert.Equal(after, toggle.Value);
        Assert.Equal([after], told);
    }

    [Fact]
    public void A_switch_pressed_then_left_before_the_release_stays_as_it_was()
    {
        var world = new TestWorld();
        var toggle = world.Add("Music").AddComponent(new Slider { Size = new Vector2(160f, 60f), WholeNumbers = true, Value = 1f });
        var told = 0;
        world.Engine.Pointer.Switched += _ => told++;

        Press(world, new Vector2(600f, 360f));
        // Letting go elsewhere cancels the flip, and the listeners hear nothing.
        Release(world, Beside);

        Assert.Equal(1f, toggle.Value);
        Assert.Equal(0, told);
    }

    [Fact]
    public void A_click_and_a_flip_are_told_and_a_drag_or_a_miss_is_not()
    {
        var (world, button, _) = Scene();
        button.Size = new Vector2(100f, 40f);
        var toggle = world.Add("Music").AddComponent(new Slider { Offset = new Vector2(0f, 200f), Size = new Vector2(120f, 60f), WholeNumbers = true });
        var volume = world.Add("Volume").AddComponent(new Slider { Offset = new Vector2(0f, -200f), Size = new Vector2(300f, 40f) });
        var told = new List<UiElement>();
        // Both events add to one list of the shared base type, so it also shows the order in which
        // they came.
        world.Engine.Pointer.Clicked += told.Add;
        world.Engine.Pointer.Switched += told.Add;

        Press(world, OnButton);
        Release(world, OnButton);
        // Offset 200 below the centre is 560 from the top, which is 160 in input coordinates.
        Press(world, new Vector2(640f, 160f));
        Release(world, new Vector2(640f, 160f));
        // Drags the volume slider from 600 to 700. Its value changes on the press, yet neither
        // event is raised for it.
        Press(world, new Vector2(600f, 560f));
        Release(world, new Vector2(700f, 560f));
        Press(world, Beside);
        Release(world, Beside);

        Assert.Equal([button, toggle], told);
        Assert.Equal(1f, toggle.Value);
        Assert.True(volume.Value > 0f);
    }
}
