namespace Brushfall.Game.Content;

/// <summary>The game's confetti: one burst of paper in every colour, falling as it spreads.</summary>
internal static class ConfettiBurst
{
    public static ParticleEffect Make(int burst = 70) => new()
    {
        Burst = burst,
        Duration = 0.2f,
        Capacity = burst + 26,
        StartLifetime = 1.8f,
        StartSpeed = 7f,
        StartSize = 0.22f,
        StartColor = Color.FromBytes(255, 90, 120),
        RandomHue = true,
        Gravity = new Vector3(0f, -6f, 0f),
        Spherical = false,
        EmitRadius = 0.6f,
    };
}
