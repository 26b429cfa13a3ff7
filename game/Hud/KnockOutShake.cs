using Brushfall.Game.Player;

namespace Brushfall.Game.Hud;

/// <summary>
/// Shakes the drawn view a little when your runner is knocked out. Only the picture trembles:
/// the camera object, which the race reads, stays where the follow puts it.
/// </summary>
public sealed class KnockOutShake : Component
{
    private const float Strength = 0.35f;
    private const float FadeSeconds = 0.45f;

    public PlayerController Player = null!;
    public Camera Camera = null!;
    private bool wasDead;
    private float shake;

    protected override void OnFrame()
    {
        if (Player.isDead && !wasDead) shake = Strength;
        wasDead = Player.isDead;
        shake = MathF.Max(0f, shake - Strength * Time.DeltaTime / FadeSeconds);
        Camera.Shake = shake;
    }
}
