using Brushfall.Engine.Input;

namespace Brushfall.App.Replay;

/// <summary>Hands a recording's frames back one by one, with the length each frame had.</summary>
internal sealed class ReplayInput(IReadOnlyList<ReplayFrame> frames) : IInputSource
{
    private int _next;

    /// <summary>The length of the next frame to tick; null once every recorded frame has been played.</summary>
    public float? NextSeconds => _next < frames.Count ? frames[_next].Seconds : null;

    public InputFrame Sample() => _next < frames.Count ? frames[_next++].Input : default;
}
