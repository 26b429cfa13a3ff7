using System.Numerics;
using Brushfall.Engine.Animation;
using Brushfall.Engine.Scenes;

namespace Brushfall.App.Rendering.Poses;

/// <summary>
/// Poses characters at draw time. A character (an object with an animator and a rig) met in
/// the walk gets turns for its "Model" and the model's "FreeArm" and "BrushArm", which the
/// walk looks up by object and folds into the matrices it draws with; the scene's own
/// transforms stay as they are. Poses follow the engine's clock.
/// </summary>
internal sealed class CharacterPoser
{
    public const string Model = "Model";
    public const string FreeArm = "FreeArm";
    public const string BrushArm = "BrushArm";

    private readonly PoseCache _cache = new();
    private readonly List<(SceneObject Part, Matrix4x4 Offset)> _offsets = new(16);
    private double _now;
    private long _draw;

    public void Begin(double now)
    {
        _now = now;
        _draw++;
        _offsets.Clear();
    }

    public void Pose(SceneObject character, Animator animator, Rig rig)
    {
        if (Child(character, Model) is not { } model) return;
        var pose = _cache.For(character, _draw).Update(PoseKinds.Of(animator, rig), _now);
        _offsets.Add((model, pose.ModelOffset()));
        AddArm(model, FreeArm, pose.FreeArm);
        AddArm(model, BrushArm, pose.BrushArm);
    }

    /// <summary>The extra turn of <paramref name="part"/> in its own space, if it is a posed part.</summary>
    public bool TryOffset(SceneObject part, out Matrix4x4 offset)
    {
        foreach (var entry in _offsets)
        {
            if (entry.Part != part) continue;
            offset = entry.Offset;
            return true;
        }
        offset = default;
        return false;
    }

    private void AddArm(SceneObject model, string name, ArmPose pose)
    {
        if (Child(model, name) is { } arm) _offsets.Add((arm, pose.Offset(arm.LocalPosition.X < 0f ? -1f : 1f)));
    }

    private static SceneObject? Child(SceneObject parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Name == name) return child;
        }
        return null;
    }
}
