using Brushfall.Game.Flow;

namespace Brushfall.Game.Paint;

/// <summary>How a paint volume and a colour gate start a live trail: the same spawn for both.</summary>
internal static class PaintTrails
{
    /// <summary>
    /// Spawns <paramref name="template"/> at <paramref name="at"/>, unturned and unparented, facing
    /// the wall in <paramref name="color"/>, and names it <paramref name="liveName"/>.
    /// </summary>
    public static SceneObject Start(Component owner, SceneObject template, Vector3 at, Color color, string liveName)
    {
        var trail = owner.Spawn(template, at, Quaternion.Identity);
        var line = trail.GetComponent<TrailLine>()!;
        line.Alignment = TrailAlignment.Local;
        // The copy owns its material, so a retired stroke keeps its colour.
        line.Material.Color = color;
        Rename.Apply(trail, ObjectNames.PaintBrushClone, liveName);
        return trail;
    }
}
