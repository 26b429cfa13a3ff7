using Brushfall.Game.Finish;

namespace Brushfall.Game.Autoplay;

/// <summary>
/// Past the finish line: lets go to hover in the end zone's paint, watches the stage row
/// slide, and touches to drop when the block of the best stage it can reach will be under the
/// runner by the time it lands: the block the runner comes to rest on scores. It misjudges the drop by its skill, and an impatient player
/// drops wherever the row is.
/// </summary>
internal sealed class EndZoneDrop
{
    private const float Gravity = 9.81f;

    /// <summary>Half the height of the runner's body: its feet are this far below its middle.</summary>
    private const float BodyHalfHeight = 1f;

    /// <summary>How close the chosen block's middle must come to the runner to drop.</summary>
    private const float Aim = 0.12f;

    private bool _hovering;
    private bool _dropped;
    private double _hoverStart;
    private float _lastRowX = float.NaN;
    private float _direction = 1f;

    public void Reset()
    {
        _hovering = false;
        _dropped = false;
        _lastRowX = float.NaN;
        _direction = 1f;
    }

    public Intent Decide(CourseView view, double now, in AutoplaySkill skill)
    {
        if (view.StageRow is not { } row || view.Stages.Count == 0) return Intent.Hold;
        var rowX = row.Owner.Position.X;
        // The row's heading is not shown; it is seen from how it moved since the last frame.
        if (!float.IsNaN(_lastRowX) && rowX != _lastRowX) _direction = MathF.Sign(rowX - _lastRowX);
        _lastRowX = rowX;
        if (_dropped) return Intent.Hold;
        if (!view.Movement.isWall)
        {
            // Below the end zone's paint there is nothing to hover on.
            _dropped = _hovering;
            return _dropped ? Intent.Hold : Intent.Release;
        }
        if (!_hovering)
        {
            _hovering = true;
            _hoverStart = now;
        }

        var runnerX = view.Runner.Position.X;
        var stage = Target(view.Stages, row, rowX, runnerX);
        var fall = DropSeconds(view, stage) + skill.ReactionSeconds + skill.DropError;
        var under = RowAt(row, rowX, fall) + (stage.mesh.Position.X - rowX);
        if (MathF.Abs(under - runnerX) < Aim || now - _hoverStart > skill.Patience) _dropped = true;
        return _dropped ? Intent.Hold : Intent.Release;
    }

    // The best stage whose block the row can bring under the runner; stages come best first.
    private static ScoreMultiplier Target(List<ScoreMultiplier> stages, StageSweep row, float rowX, float runnerX)
    {
        foreach (var stage in stages)
        {
            var rowAt = runnerX - (stage.mesh.Position.X - rowX);
            if (rowAt >= row.MinX && rowAt <= row.MaxX) return stage;
        }
        return stages[^1];
    }

    private static float DropSeconds(CourseView view, ScoreMultiplier stage)
    {
        var block = stage.mesh;
        var top = block.Position.Y + (block.GetComponent<BoxCollider>()?.Size.Y ?? 0f) * 0.5f;
        var height = MathF.Max(0f, view.Runner.Position.Y - BodyHalfHeight - top);
        var v = MathF.Max(0f, -view.Body.Velocity.Y);
        return (-v + MathF.Sqrt(v * v + 2f * Gravity * height)) / Gravity;
    }

    // Where the row will be after the given time, turning at its ends.
    private float RowAt(StageSweep row, float x, float seconds)
    {
        var span = row.MaxX - row.MinX;
        if (span <= 0f) return row.MinX;
        var travel = (x - row.MinX) + _direction * row.Speed * seconds;
        var period = 2f * span;
        travel = ((travel % period) + period) % period;
        return row.MinX + (travel <= span ? travel : period - travel);
    }
}
