using Brushfall.Game.Content.Sound.Synth;
using static Brushfall.Game.Content.Sound.Effects.EffectKit;

namespace Brushfall.Game.Content.Sound.Effects;

/// <summary>How buttons and switches sound: small, soft and quick, so they answer a click without getting in the way.</summary>
internal static class InterfaceEffects
{
    /// <summary>A button: a rounded wooden tock.</summary>
    public static Track Click(int rate)
    {
        var t = new Track(rate, 0.12f);
        Sweep(t, 0f, 0.06f, 1250f, 900f, 0.6f, 0.018f, Pan.Center, attack: 0.0008f, triangle: 0.3f);
        Burst(t, 0f, 0.2f, 0.004f, 5000f, Pan.Center, seed: 61);
        return t;
    }

    /// <summary>A switch: two quick blips, rising when it turns on and falling when it turns off.</summary>
    public static Track Switch(int rate, bool on)
    {
        var t = new Track(rate, 0.2f);
        var (first, second) = on ? (880f, 1320f) : (1320f, 880f);
        Sweep(t, 0f, 0.05f, first, first, 0.45f, 0.02f, Pan.Center, attack: 0.001f, triangle: 0.2f);
        Sweep(t, 0.055f, 0.06f, second, second, 0.45f, 0.025f, Pan.Center, attack: 0.001f, triangle: 0.2f);
        Burst(t, 0f, 0.15f, 0.003f, 6000f, Pan.Center, seed: 67);
        return t;
    }
}
