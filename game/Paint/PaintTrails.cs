using Brushfall.Game.Flow;

namespace Brushfall.Game.Paint;

/// <summary>How a paint volume and a colour gate start a live trail: the same spawn for both.</summary>
internal static class PaintTrails
{
    /// <summary>
    /// Spawns <paramref name="template"/> at <paramref name="at"/>, unturned and unparented, facing
    /// the wall in <paramref name="color"/>, as the live trail of <paramref name="runner"/>.
    /// </summary>
    public static SceneObject Start(Component owner, SceneObject template, Runner runner, Vector3 at, Color color)
    {
        var trail = owner.Spawn(template, at, Quaternion.Identity);
        var line = trail.GetComponent<TrailLine>()!;
        line.Alignment = TrailAlignment.Local;
        // The copy owns its material, so a retired stroke keeps its colour.
        line.Material.Color = color;
        Rename.Apply(trail, ObjectNames.PaintBrushClone, runner.LiveTrailName);
        RaceEvents.Of(owner.Engine).Raise(RaceEventKind.Stroke, runner.Side, owner);
        return trail;
    }
}
