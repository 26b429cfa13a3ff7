using Brushfall.Engine.Scenes;

namespace Brushfall.App.Rendering.Poses;

/// <summary>
/// One character's pose over time. A new kind blends in from the pose shown at the change,
/// so a switch mid-blend never jumps; the first kind shows at once.
/// </summary>
internal sealed class PoseBlend
{
    public const float Seconds = 0.15f;

    private PoseKind _kind;
    private BodyPose _from;
    private BodyPose _current;
    private double _since;
    // Added to the clock, so the runners do not sway in step.
    private double _phase;
    private bool _started;

    public SceneObject? Character { get; private set; }

    /// <summary>The collector's draw count when this character was last posed.</summary>
    public long Drawn { get; set; }

    /// <summary>Hands this blend to <paramref name="character"/>, forgetting the one before.</summary>
    public void Reset(SceneObject character, double phase)
    {
        Character = character;
        _phase = phase;
        _started = false;
    }

    public BodyPose Update(PoseKind kind, double now)
    {
        if (!_started || kind != _kind)
        {
            _from = _current;
            _since = _started ? now : double.NegativeInfinity;
            _kind = kind;
            _started = true;
        }
        var target = PoseTargets.At(kind, now + _phase);
        var t = Math.Clamp((float)((now - _since) / Seconds), 0f, 1f);
        _current = t >= 1f ? target : BodyPose.Lerp(_from, target, t * t * (3f - 2f * t));
        return _current;
    }
}
