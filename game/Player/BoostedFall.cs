namespace Brushfall.Game.Player;

/// <summary>The fixed fall both runners take while a booster holds them.</summary>
internal static class BoostedFall
{
    private const float FallSpeed = -25f;

    /// <summary>Sets the body's fall to the boosted speed, keeping its sideways and forward motion.</summary>
    public static void Apply(Body rb) => rb.Velocity = rb.Velocity with { Y = FallSpeed };
}
