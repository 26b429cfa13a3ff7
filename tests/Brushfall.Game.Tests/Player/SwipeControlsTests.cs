/*
 * Checks how SwipeControls turns a frame of touch or mouse input into a tap flag, a delta and a
 * direction. The tests feed frames through the two Frame overloads and read the component's state
 * after the tick. Where a drag began carries over from one frame to the next, so the order of
 * frames within a test matters. xUnit builds a new instance for each case, so no case inherits
 * another's drag.
 */
using Brushfall.Engine.Input;
using Brushfall.Game.Player;

namespace Brushfall.Game.Tests.Player;

public class SwipeControlsTests
{
    private readonly RunnerScene _scene = new();
    private readonly SwipeControls _swipe;

    public SwipeControlsTests() => _swipe = _scene.Engine.CreateObject("Player").AddComponent<SwipeControls>();

    /// <summary>
    /// The touch's own delta is left at zero, so an expected SwipeDelta can only come from the
    /// positions.
    /// </summary>
    private void Frame(TouchPhase phase, float x, float y) => Frame(new InputFrame
    {
        Touch = new Touch(phase, new Vector2(x, y), Vector2.Zero),
    });

    /// <summary>
    /// The input must be set before the tick, because the tick is what reads it.
    /// </summary>
    private void Frame(InputFrame input)
    {
        _scene.Input.Next = input;
        _scene.Tick();
    }

    /// <summary>
    /// Returns the first flag found set, which would hide a second one; DirectionCount covers that.
    /// </summary>
    private string Direction() =>
        _swipe.SwipeLeft ? "left" : _swipe.SwipeRight ? "right" : _swipe.SwipeUp ? "up" : _swipe.SwipeDown ? "down" : "none";

    private int DirectionCount() =>
        (_swipe.SwipeLeft ? 1 : 0) + (_swipe.SwipeRight ? 1 : 0) + (_swipe.SwipeUp ? 1 : 0) + (_swipe.SwipeDown ? 1 : 0);

    [Fact]
    public void Without_input_the_delta_is_zero_and_reads_as_up()
    {
        Frame(default);

        Assert.Equal(Vector2.Zero, _swipe.SwipeDelta);
        Assert.Equal("up", Direction());
        Assert.False(_swipe.SwipeTap);
    }

    [Fact]
    public void A_touch_that_begins_taps_with_a_zero_delta()
    {
        Frame(TouchPhase.Began, 300, 200);

        Assert.True(_swipe.SwipeTap);
        Assert.Equal(Vector2.Zero, _swipe.SwipeDelta);
        Assert.Equal("up", Direction());
    }

    /// <summary>
    /// The pairs of equal size show that the vertical axis wins a tie: (-20, -20) is down and (20,
    /// 20) is up.
    /// </summary>
    [Theory]
    [InlineData(-30, -10, "left")]
    [InlineData(30, 10, "right")]
    [InlineData(-20, -20, "down")]
    [InlineData(20, 20, "up")]
    [InlineData(0, 5, "up")]
    [InlineData(4, -12, "down")]
    public void A_moved_touch_is_classified_by_its_larger_axis(float dx, float dy, string expected)
    {
        Frame(TouchPhase.Began, 300, 200);
        Frame(TouchPhase.Moved, 300 + dx, 200 + dy);

        Assert.Equal(new Vector2(dx, dy), _swipe.SwipeDelta);
        Assert.Equal(expected, Direction());
        Assert.Equal(1, DirectionCount());
        Assert.False(_swipe.SwipeTap);
    }

    [Fact]
    public void A_paused_touch_taps_with_a_zero_delta_then_measures_from_where_it_began()
    {
        Frame(TouchPhase.Began, 100, 100);
        Frame(TouchPhase.Moved, 130, 100);
        Assert.Equal("right", Direction());

        Frame(TouchPhase.Stationary, 130, 100);
        Assert.True(_swipe.SwipeTap);
        Assert.Equal(Vector2.Zero, _swipe.SwipeDelta);

        // Measured from the start at 100, x = 90 gives -10; measured from the pause at 130 it
        // would be -40.
        Frame(TouchPhase.Moved, 90, 100);
        Assert.Equal(new Vector2(-10, 0), _swipe.SwipeDelta);
        Assert.Equal("left", Direction());
    }

    [Fact]
    public void The_left_mouse_button_drags_from_where_it_went_down()
    {
        Frame(new InputFrame { MouseWentDown = true, MouseHeld = true, MousePosition = new Vector2(50, 50) });
        Assert.True(_swipe.SwipeTap);
        Assert.Equal(Vector2.Zero, _swipe.SwipeDelta);

        Frame(new InputFrame { MouseHeld = true, MousePosition = new Vector2(20, 45) });
        Assert.Equal(new Vector2(-30, -5), _swipe.SwipeDelta);
        Assert.Equal("left", Direction());

        // Releasing clears the delta, although the pointer has moved on to (10, 45).
        Frame(new InputFrame { MouseWentUp = true, MousePosition = new Vector2(10, 45) });
        Assert.Equal(Vector2.Zero, _swipe.SwipeDelta);
    }

    /// <summary>
    /// A mouse press taps when alone, so the false for Ended shows that the touch has the last
    /// word.
    /// </summary>
    [Theory]
    [InlineData(TouchPhase.Ended, false)]
    [InlineData(TouchPhase.Cancelled, true)]
    public void A_touch_overrides_the_mouse_press_of_the_same_frame(TouchPhase phase, bool tap)
    {
        Frame(new InputFrame
        {
            MouseWentDown = true,
            MouseHeld = true,
            MousePosition = new Vector2(50, 50),
            Touch = new Touch(phase, new Vector2(80, 50), Vector2.Zero),
        });

        Assert.Equal(tap, _swipe.SwipeTap);
        Assert.Equal(Vector2.Zero, _swipe.SwipeDelta);
    }
}
