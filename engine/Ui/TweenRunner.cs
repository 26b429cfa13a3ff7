namespace Brushfall.Engine.Ui;

/// <summary>Value animation: fades a panel group's alpha to a target over a duration.</summary>
public sealed class TweenRunner
{
    private struct AlphaTween
    {
        public PanelGroup Target;
        public float From;
        public float To;
        public float Duration;
        public double Elapsed;
    }

    private readonly List<AlphaTween> _tweens = [];

    public int ActiveCount => _tweens.Count;

    /// <summary>Fades <paramref name="group"/> from its alpha now to <paramref name="to"/>; a newer fade of the same group replaces the older.</summary>
    public void FadeAlpha(PanelGroup group, float to, float duration)
    {
        for (var i = _tweens.Count - 1; i >= 0; i--)
            if (_tweens[i].Target == group) _tweens.RemoveAt(i);
        if (duration <= 0f)
        {
            group.Alpha = to;
            return;
        }
        _tweens.Add(new AlphaTween { Target = group, From = group.Alpha, To = to, Duration = duration });
    }

    internal void Update(float dt)
    {
        for (var i = _tweens.Count - 1; i >= 0; i--)
        {
            var t = _tweens[i];
            if (t.Target.IsDestroyed) { _tweens.RemoveAt(i); continue; }
            t.Elapsed += dt;
            // Like the engine's other timers, a hair short of the end counts as the end, and lands on the target exactly.
            var done = t.Elapsed + 1e-6 >= t.Duration;
            t.Target.Alpha = done ? t.To : t.From + (t.To - t.From) * (float)(t.Elapsed / t.Duration);
            if (done) _tweens.RemoveAt(i);
            else _tweens[i] = t;
        }
    }
}
