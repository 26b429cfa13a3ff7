namespace Brushfall.Game.Player;

/// <summary>The runners' speed limit.</summary>
public static class SpeedCap
{
    /// <summary>Scales the body's velocity down to <paramref name="maxSpeed"/> when it is faster, keeping its direction.</summary>
    public static void Apply(Body rb, float maxSpeed)
    {
        var v = rb.Velocity;
        var length = v.Length();
        if (length > maxSpeed) rb.Velocity = v * (maxSpeed / length);
    }
}
