using Brushfall.Engine.Scenes;
using Brushfall.Engine.Timing;

namespace Brushfall.Bench;

/// <summary>Keeps a timed sequence running for good, the way auras and decision cycles do; one of them also repeats a call.</summary>
internal sealed class Pulse : Component
{
    public float Period { get; init; }
    public bool Repeats { get; init; }
    public int Beats { get; private set; }

    protected override void OnStart()
    {
        StartSequence(Beat());
        if (Repeats) Repeat(nameof(Count), 0f, 0.5f);
    }

    private void Count() => Beats++;

    private IEnumerator<Wait> Beat()
    {
        while (true)
        {
            Beats++;
            yield return Period > 0f ? Wait.For(Period) : Wait.Frame;
        }
    }
}
