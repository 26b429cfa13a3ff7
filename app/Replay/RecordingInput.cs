using Brushfall.Engine.Input;

namespace Brushfall.App.Replay;

/// <summary>Passes another source's input on and keeps every frame of it with the frame's length.</summary>
internal sealed class RecordingInput(IInputSource? inner) : IInputSource
{
    private readonly List<ReplayFrame> _frames = [];
    private float _nextSeconds;

    public IReadOnlyList<ReplayFrame> Frames => _frames;

    /// <summary>The source whose input is kept.</summary>
    public IInputSource? Inner => inner;

    /// <summary>The length of the frame about to be ticked, which its input is kept with.</summary>
    public void BeginFrame(float seconds) => _nextSeconds = seconds;

    public InputFrame Sample()
    {
        var frame = inner?.Sample() ?? default;
        _frames.Add(new ReplayFrame(_nextSeconds, frame));
        return frame;
    }
}
