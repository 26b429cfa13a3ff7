using Brushfall.Engine.Animation;
using Brushfall.Engine.Ui;
using Brushfall.Game.Flow;

namespace Brushfall.App.Widgets;

/// <summary>
/// How a label whose object plays the floating-word state moves: it pops in, rises
/// (world units above its offset) easing out, and fades over the end of its second.
/// Outside that state such a label is hidden; other widgets keep still.
/// </summary>
internal readonly record struct FloatMotion(float Rise, float Alpha, float Scale)
{
    public const float Seconds = 1f;
    public const float Height = 1.5f;
    private const float FadeFrom = 0.6f;
    private const float PopSeconds = 0.25f;

    public static readonly FloatMotion Still = new(0f, 1f, 1f);
    private static readonly FloatMotion Hidden = new(0f, 0f, 1f);

    public static FloatMotion Of(UiElement element)
    {
        if (element is not TextLabel || element.Owner.GetComponent<Animator>() is not { } animator) return Still;
        return animator.CurrentState == AnimationNames.FloatingText ? At(animator.StateTime) : Hidden;
    }

    /// <summary>The motion <paramref name="seconds"/> into the state.</summary>
    public static FloatMotion At(float seconds)
    {
        if (!(seconds is >= 0f and < Seconds)) return Hidden;
        var left = 1f - seconds / Seconds;
        var alpha = seconds <= FadeFrom ? 1f : (Seconds - seconds) / (Seconds - FadeFrom);
        return new FloatMotion(Height * (1f - left * left * left), alpha, Pop(seconds / PopSeconds));
    }

    /// <summary>Grows from small a little past full size and settles, so the word lands with a bounce.</summary>
    private static float Pop(float x)
    {
        if (x >= 1f) return 1f;
        const float overshoot = 1.70158f;
        var u = x - 1f;
        return 0.4f + 0.6f * (1f + (overshoot + 1f) * u * u * u + overshoot * u * u);
    }
}
