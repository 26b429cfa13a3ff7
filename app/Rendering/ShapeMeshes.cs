using System.Numerics;
using Brushfall.Engine.Rendering;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>
/// One mesh per primitive, each brought to one unit across and centred on its origin.
/// Round shapes have their axis along y; the plane faces +y.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    private readonly Mesh[] _meshes;
    private readonly Matrix4x4[] _normalize;

    public ShapeMeshes()
    {
        var count = Enum.GetValues<MeshShape>().Length;
        _meshes = new Mesh[count];
        _normalize = new Matrix4x4[count];
        foreach (var shape in Enum.GetValues<MeshShape>())
        {
            var mesh = Generate(shape);
            _meshes[(int)shape] = mesh;
            _normalize[(int)shape] = UnitBox(Raylib.GetMeshBoundingBox(mesh));
        }
    }

    public Mesh Mesh(MeshShape shape) => _meshes[(int)shape];

    /// <summary>Takes the generated mesh to unit size about the origin (game space, row vectors).</summary>
    public Matrix4x4 Normalize(MeshShape shape) => _normalize[(int)shape];

    private static Mesh Generate(MeshShape shape) => shape switch
    {
        MeshShape.Cube => Raylib.GenMeshCube(1f, 1f, 1f),
        MeshShape.Sphere or MeshShape.Capsule => Raylib.GenMeshSphere(0.5f, 24, 32),
        MeshShape.Cylinder => Raylib.GenMeshCylinder(0.5f, 1f, 32),
        MeshShape.Cone => Raylib.GenMeshCone(0.5f, 1f, 32),
        MeshShape.Torus => Raylib.GenMeshTorus(0.3f, 1f, 32, 16),
        _ => Raylib.GenMeshPlane(1f, 1f, 1, 1),
    };

    private static Matrix4x4 UnitBox(BoundingBox box)
    {
        var extent = box.Max - box.Min;
        var largest = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        var centre = (box.Min + box.Max) * 0.5f;
        return Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(largest > 0f ? 1f / largest : 1f);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }
}
