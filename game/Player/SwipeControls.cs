/*
 * Rebuilds one gesture reading per frame in a fixed order: flags are cleared, the mouse is read,
 * the first touch overrides it, and the delta is then measured and sorted into a direction. Only
 * isDragging and startTouch carry over between frames, so a tap or swipe that is not polled in
 * time is lost.
 */
namespace Brushfall.Game.Player;

/// <summary>
/// Turns the first touch, or the left mouse button, into a tap, a drag delta and one
/// of four swipe directions, renewed every frame.
/// </summary>
public sealed class SwipeControls : Component
{
    private bool tap;
    private bool swipeLeft;
    private bool swipeRight;
    private bool swipeUp;
    private bool swipeDown;
    private bool isDragging;
    private Vector2 startTouch;
    private Vector2 swipeDelta;

    public Vector2 SwipeDelta => swipeDelta;
    public bool SwipeLeft => swipeLeft;
    public bool SwipeRight => swipeRight;
    public bool SwipeUp => swipeUp;
    public bool SwipeDown => swipeDown;
    public bool SwipeTap => tap;

    protected override void OnFrame()
    {
        tap = swipeLeft = swipeRight = swipeUp = swipeDown = false;

        if (Input.MouseButtonWentDown)
        {
            isDragging = tap = true;
            startTouch = Input.MousePosition;
        }
        else if (Input.MouseButtonWentUp)
        {
            isDragging = false;
        }

        // A real touch outranks the mouse.
        if (Input.TouchCount > 0) ReadTouchPhase(Input.GetTouch(0));

        swipeDelta = Vector2.Zero;
        if (isDragging)
        {
            // Measured from where the press began, not from the last frame, so it grows along a
            // drag.
            if (Input.TouchCount > 0) swipeDelta = Input.GetTouch(0).Position - startTouch;
            else if (Input.MouseButtonHeld) swipeDelta = Input.MousePosition - startTouch;
        }

        // No dead zone: a still finger reads as up.
        if (MathF.Abs(swipeDelta.X) > MathF.Abs(swipeDelta.Y))
        {
            // A delta of (-30, 12) is left, while (-30, 30) is a tie and goes to the vertical
            // branch, giving up.
            if (swipeDelta.X < 0f) swipeLeft = true;
            else swipeRight = true;
        }
        else if (swipeDelta.Y < 0f) swipeDown = true;
        else swipeUp = true;
    }

    private void ReadTouchPhase(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // Clears a drag that a mouse press may have started earlier in this frame; a touch
                // drags only from Moved on.
                isDragging = false;
                tap = true;
                startTouch = touch.Position;
                break;
            case TouchPhase.Moved:
                isDragging = true;
                tap = false;
                break;
            case TouchPhase.Stationary:
                // A pause drops the delta to zero but keeps startTouch: begun at x 100 and resumed
                // at 160, the drag reads 60.
                isDragging = false;
                tap = true;
                break;
            case TouchPhase.Ended:
                isDragging = tap = false;
                break;
            case TouchPhase.Cancelled:
                isDragging = false;
                break;
        }
    }
}
