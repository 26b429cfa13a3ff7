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
        public float Elapsed;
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
            var k = Math.Clamp(t.Elapsed / t.Duration, 0f, 1f);
            t.Target.Alpha = t.From + (t.To - t.From) * k;
            if (k >= 1f) _tweens.RemoveAt(i);
            else _tweens[i] = t;
        }
    }
}
