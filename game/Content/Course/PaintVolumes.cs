using Brushfall.Game.Levels;
using Brushfall.Game.Paint;

namespace Brushfall.Game.Content.Course;

/// <summary>The paint volumes: a trigger box with its <see cref="SwipeTrail"/>, drawn as a framed panel of fresh paint on the wall.</summary>
public static class PaintVolumes
{
    /// <summary>The volume of <paramref name="data"/>, its panel in <paramref name="panel"/> (null: the file's colour).</summary>
    public static SceneObject Create(PaintVolumeData data, SceneObject brushPrefab, Color? panel = null)
    {
        var color = panel ?? data.Color;
        var volume = new SceneObject("PaintVolume") { LocalPosition = data.Center };
        volume.AddComponent(new BoxCollider { Size = data.Size, IsTrigger = true });
        volume.AddComponent(new SwipeTrail { brushPrefab = brushPrefab });
        var panelZ = -0.16f - data.Center.Z;
        var frame = Props.Shade(color, 0.78f);
        // Drawn flat, like fresh paint, so the panel keeps its colour under the light.
        volume.AddChild(Props.Glow("Panel", MeshShape.Cube, new Vector3(0f, 0f, panelZ), new Vector3(data.Size.X, data.Size.Y, 0.04f), color));
        var half = new Vector2(data.Size.X, data.Size.Y) * 0.5f;
        volume.AddChild(Props.Box("Frame", new Vector3(0f, half.Y, panelZ - 0.03f), new Vector3(data.Size.X + 0.3f, 0.3f, 0.06f), frame));
        volume.AddChild(Props.Box("Frame", new Vector3(0f, -half.Y, panelZ - 0.03f), new Vector3(data.Size.X + 0.3f, 0.3f, 0.06f), frame));
        volume.AddChild(Props.Box("Frame", new Vector3(-half.X, 0f, panelZ - 0.03f), new Vector3(0.3f, data.Size.Y, 0.06f), frame));
        volume.AddChild(Props.Box("Frame", new Vector3(half.X, 0f, panelZ - 0.03f), new Vector3(0.3f, data.Size.Y, 0.06f), frame));
        return volume;
    }
}
