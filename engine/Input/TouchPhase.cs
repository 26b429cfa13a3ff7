namespace Brushfall.Engine.Input;

/// <summary>The life of a touch, frame by frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}
