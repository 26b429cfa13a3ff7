using System.Numerics;
using Brushfall.Engine.Rendering;

namespace Brushfall.App.Rendering;

/// <summary>
/// The shapes that move (runners, the stage row, whatever is not under a static root),
/// written afresh each frame into one batch for the opaque and one for the see-through,
/// leaving out each shape the camera cannot see.
/// </summary>
internal sealed class MovingBatch : IDisposable
{
    private int _sizedFor;

    public MeshBatch Opaque { get; } = new();
    public MeshBatch Transparent { get; } = new();

    /// <summary>
    /// Fills the batches with what <paramref name="frustum"/> sees. A frame with more moving
    /// shapes than any before first makes room for all of them, so the batches grow when the
    /// scene gains shapes, never when shapes come into view.
    /// </summary>
    public void Build(List<MeshDraw> draws, in Frustum frustum, RenderCounters counters)
    {
        if (draws.Count > _sizedFor)
        {
            _sizedFor = draws.Count;
            Fill(draws, frustum, culled: false, counters);
            counters.MovingShapes = 0;
        }
        Fill(draws, frustum, culled: true, counters);
    }

    private void Fill(List<MeshDraw> draws, in Frustum frustum, bool culled, RenderCounters counters)
    {
        Opaque.Clear();
        Transparent.Clear();
        for (var i = 0; i < draws.Count; i++)
        {
            var (mesh, world, ghost) = draws[i];
            var alpha = mesh.Material.Color.A;
            if (alpha <= 0f || (culled && !frustum.Sees(Centre(mesh, world), Radius(mesh, world)))) continue;
            if (ShapePlacer.Geometry(mesh, world) is not { } shape) continue;
            var batch = alpha < 0.99f || ghost ? Transparent : Opaque;
            ShapePlacer.Add(batch.Room(shape.Positions.Count), shape, mesh, world, ghost ? GhostLook.Of(mesh.Material.Color) : RayColors.From(mesh.Material.Color));
            counters.MovingShapes++;
        }
        Opaque.Send(dynamic: true);
        Transparent.Send(dynamic: true);
    }

    private static Vector3 Centre(MeshRenderer mesh, in Matrix4x4 world) =>
        Vector3.Transform(mesh.Offset, Handedness.Mirrored(world));

    /// <summary>Half the sum of the shape's sides as placed: never less than half its diagonal, however it is turned or skewed.</summary>
    private static float Radius(MeshRenderer mesh, in Matrix4x4 world)
    {
        var size = Vector3.Abs(mesh.Size);
        return 0.5f * (size.X * new Vector3(world.M11, world.M12, world.M13).Length()
            + size.Y * new Vector3(world.M21, world.M22, world.M23).Length()
            + size.Z * new Vector3(world.M31, world.M32, world.M33).Length());
    }

    /// <summary>Gives up the batches' room; the next build makes what it needs.</summary>
    public void Release()
    {
        Opaque.Dispose();
        Transparent.Dispose();
        _sizedFor = 0;
    }

    public void Dispose() => Release();
}
