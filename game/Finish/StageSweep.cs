using Brushfall.Game.Player;

namespace Brushfall.Game.Finish;

/// <summary>
/// Slides the row of score stages back and forth under the player's lane, so where the
/// runner lands depends on when it drops. It starts at a random place and heading, and
/// stops for good once the runner has come to rest.
/// </summary>
public sealed class StageSweep : Component
{
    public float minX;
    public float maxX;
    public float speed = 1.6f;
    public PlayerController player = null!;

    private float direction = 1f;

    protected override void OnStart()
    {
        Owner.Position = Owner.Position with { X = Random.Range(minX, maxX) };
        direction = Random.Range(0, 2) == 0 ? -1f : 1f;
    }

    protected override void OnFrame()
    {
        if (player.finalStop) return;
        var x = Owner.Position.X + direction * speed * Time.DeltaTime;
        if (x > maxX || x < minX)
        {
            direction = -direction;
            x = Math.Clamp(x, minX, maxX);
        }
        Owner.Position = Owner.Position with { X = x };
    }
}
