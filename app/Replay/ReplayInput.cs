using Brushfall.Engine.Input;

namespace Brushfall.App.Replay;

/// <summary>Hands a recording's frames back one by one, with the length each frame had.</summary>
internal sealed class ReplayInput(IReadOnlyList<ReplayFrame> frames) : IInputSource
{
    private int _next;

    /// <summary>False once every recorded frame has been played.</summary>
    public bool HasNext => _next < frames.Count;

    /// <summary>The length of the next frame to tick.</summary>
    public float NextSeconds => frames[_next].Seconds;

    public InputFrame Sample() => _next < frames.Count ? frames[_next++].Input : default;
}
