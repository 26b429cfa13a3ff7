using System.Numerics;
using Brushfall.Engine.Animation;
using Brushfall.Engine.Scenes;
using Brushfall.Game.Player;

namespace Brushfall.App.Rendering.Poses;

/// <summary>
/// Poses characters at draw time. A character (an object with an animator and a rig) gets turns
/// for its "Model" and the model's "FreeArm" and "BrushArm", which the collector folds into the
/// matrices of what lies under them; the scene's own transforms stay as they are. The model is
/// then shifted so that the drawn brush (the arm's child marked as the brush) is where the
/// scene's brush is, since that is where it paints and touches. Poses follow the engine's clock.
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
        var modelOffset = pose.ModelOffset();
        AddArm(model, FreeArm, pose.FreeArm);
        if (Child(model, BrushArm) is { } arm)
        {
            var armOffset = ArmOffset(arm, pose.BrushArm);
            _offsets.Add((arm, armOffset));
            if (Brush(arm) is { } brush) modelOffset = Pinned(modelOffset, model, arm, armOffset, brush.Position);
        }
        _offsets.Add((model, modelOffset));
    }

    /// <summary>
    /// <paramref name="modelOffset"/> followed by the shift in the model's space that takes the
    /// brush, as the model and arm turns place it, back to <paramref name="brush"/>, its place in the scene.
    /// </summary>
    private static Matrix4x4 Pinned(in Matrix4x4 modelOffset, SceneObject model, SceneObject arm, in Matrix4x4 armOffset, Vector3 brush)
    {
        var modelWorld = model.WorldMatrix;
        var armWorld = arm.WorldMatrix;
        if (!Matrix4x4.Invert(modelWorld, out var intoModel) || !Matrix4x4.Invert(armWorld, out var intoArm)) return modelOffset;
        var turned = Vector3.Transform(brush, intoArm * armOffset * armWorld * intoModel);
        var shift = Vector3.Transform(brush, intoModel) - Vector3.Transform(turned, modelOffset);
        return modelOffset * Matrix4x4.CreateTranslation(shift);
    }

    /// <summary>This draw's extra turns of the posed parts, each in the part's own space.</summary>
    public IReadOnlyList<(SceneObject Part, Matrix4x4 Offset)> Offsets => _offsets;

    private void AddArm(SceneObject model, string name, ArmPose pose)
    {
        if (Child(model, name) is { } arm) _offsets.Add((arm, ArmOffset(arm, pose)));
    }

    private static Matrix4x4 ArmOffset(SceneObject arm, ArmPose pose) => pose.Offset(arm.LocalPosition.X < 0f ? -1f : 1f);

    /// <summary>The child of <paramref name="arm"/> marked as the brush.</summary>
    private static SceneObject? Brush(SceneObject arm)
    {
        for (var i = 0; i < arm.ChildCount; i++)
        {
            var child = arm.GetChild(i);
            if (child.GetComponent<BrushMarker>() != null) return child;
        }
        return null;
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
