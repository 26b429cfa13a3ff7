using Brushfall.Game.Content.Runners;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Finish;

/// <summary>
/// Slides the row of score stages back and forth under the player's lane, so where the
/// runner lands depends on when it drops. It starts at a random place and heading, and
/// stops for good once the runner has come to rest. The stages' volumes sit as far to the
/// side as the runner holds its brush, so the stage that holds the brush is the block the
/// runner stands on.
/// </summary>
public sealed class StageSweep : Component
{
    public float MinX;
    public float MaxX;
    public float Speed = 1.6f;
    public PlayerController Player = null!;

    /// <summary>The parent of the stages' volumes, shifted by the brush's place beside the runner.</summary>
    public SceneObject Stages = null!;

    private float direction = 1f;
    private bool shifted;

    protected override void OnStart()
    {
        Owner.Position = Owner.Position with { X = Random.Range(MinX, MaxX) };
        direction = Random.Range(0, 2) == 0 ? -1f : 1f;
    }

    protected override void OnFrame()
    {
        if (!shifted) ShiftToBrush();
        if (Player.finalStop) return;
        var x = Owner.Position.X + direction * Speed * Time.DeltaTime;
        if (x > MaxX || x < MinX)
        {
            direction = -direction;
            x = Math.Clamp(x, MinX, MaxX);
        }
        Owner.Position = Owner.Position with { X = x };
    }

    // The character, and with it the brush, is there from the runner's first frame on.
    private void ShiftToBrush()
    {
        var runner = Player.Owner;
        if (runner.ChildCount <= RunnerSlots.Character || runner.GetChild(RunnerSlots.Character).FindInSubtree(ObjectNames.Brush) is not { } brush) return;
        shifted = true;
        Stages.LocalPosition = Stages.LocalPosition with { X = brush.Position.X - runner.Position.X };
    }
}
