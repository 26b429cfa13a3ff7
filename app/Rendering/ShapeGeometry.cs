using System.Numerics;
using Brushfall.Engine.Rendering;

namespace Brushfall.App.Rendering;

/// <summary>
/// A primitive one unit across about its origin, as vertices with smooth normals and
/// triangles wound counter-clockwise seen from outside. Round shapes have their axis along
/// y, except the torus, which lies in the xy plane; the plane faces +y and -y. A capsule's
/// vertices each belong to its top or bottom half (<see cref="Halves"/>), so one mesh
/// stretches to any length: its caps stay round while its straight part grows.
/// </summary>
internal sealed class ShapeGeometry
{
    /// <summary>Detail levels, from the smallest shapes on screen to the largest.</summary>
    public const int Levels = 3;

    private static readonly ShapeGeometry[,] Made = MakeAll();

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<sbyte> _halves = [];
    private readonly List<ushort> _indices = [];

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;

    /// <summary>+1 for a vertex of a capsule's top half, -1 for the bottom, 0 for every other shape.</summary>
    public IReadOnlyList<sbyte> Halves => _halves;

    public IReadOnlyList<ushort> Indices => _indices;

    public static ShapeGeometry Of(MeshShape shape, int level) => Made[(int)shape, Math.Clamp(level, 0, Levels - 1)];

    /// <summary>The level for a shape whose largest side is <paramref name="size"/> world units: the course is always seen from about the same distance.</summary>
    public static int LevelFor(float size) => size < 0.2f ? 0 : size < 0.9f ? 1 : 2;

    private static ShapeGeometry[,] MakeAll()
    {
        var shapes = Enum.GetValues<MeshShape>();
        var made = new ShapeGeometry[shapes.Length, Levels];
        foreach (var shape in shapes)
            for (var level = 0; level < Levels; level++)
                made[(int)shape, level] = Make(shape, level);
        return made;
    }

    private static ShapeGeometry Make(MeshShape shape, int level)
    {
        // Round shapes get 8, 12 or 16 sides.
        var sides = 8 + 4 * level;
        var g = new ShapeGeometry();
        switch (shape)
        {
            case MeshShape.Cube: g.AddCube(); break;
            case MeshShape.Sphere: g.AddSphere(sides, capsule: false); break;
            case MeshShape.Capsule: g.AddSphere(sides, capsule: true); break;
            case MeshShape.Cylinder: g.AddCylinder(sides, topRadius: 0.5f); break;
            case MeshShape.Cone: g.AddCylinder(sides, topRadius: 0f); break;
            case MeshShape.Torus: g.AddTorus(sides + 4, sides / 2 + 2); break;
            default: g.AddPlane(); break;
        }
        return g;
    }

    private ushort Vertex(Vector3 position, Vector3 normal, sbyte half = 0)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _halves.Add(half);
        return (ushort)(_positions.Count - 1);
    }

    private void Triangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Two triangles over a quad whose corners run counter-clockwise seen from outside.</summary>
    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    private void AddCube()
    {
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
            {
                var normal = Axis(axis) * sign;
                // Two directions across the face that, with the normal, make a right-handed frame.
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Vector3.Cross(normal, u);
                var centre = normal * 0.5f;
                var first = Vertex(centre - u - v, normal);
                Vertex(centre + u - v, normal);
                Vertex(centre + u + v, normal);
                Vertex(centre - u + v, normal);
                Quad(first, first + 1, first + 2, first + 3);
            }
        }
    }

    /// <summary>
    /// A sphere as rings of latitude from the top pole down; a capsule has its equator
    /// twice, once for each half, and the band between them becomes its straight part.
    /// </summary>
    private void AddSphere(int sides, bool capsule)
    {
        var rings = sides / 2 + 2;
        var rows = new List<(float Latitude, sbyte Half)>();
        for (var r = 0; r <= rings; r++)
        {
            var latitude = MathF.PI * (0.5f - (float)r / rings);
            var half = (sbyte)(capsule ? (r * 2 < rings ? 1 : -1) : 0);
            if (capsule && r * 2 == rings)
            {
                rows.Add((latitude, 1));
                half = -1;
            }
            rows.Add((latitude, half));
        }
        var previous = -1;
        foreach (var (latitude, half) in rows)
        {
            var first = _positions.Count;
            for (var s = 0; s <= sides; s++)
            {
                var normal = Around(s, sides, MathF.Cos(latitude)) + new Vector3(0f, MathF.Sin(latitude), 0f);
                Vertex(normal * 0.5f, normal, half);
            }
            if (previous >= 0)
                for (var s = 0; s < sides; s++) Quad(previous + s, first + s, first + s + 1, previous + s + 1);
            previous = first;
        }
    }

    /// <summary>A cylinder, or with no top radius a cone, standing on y = -0.5, with its end discs.</summary>
    private void AddCylinder(int sides, float topRadius)
    {
        const float bottomRadius = 0.5f;
        // Leaning out by the slope of the side, so a cone is shaded as a cone.
        var slope = bottomRadius - topRadius;
        var bottom = _positions.Count;
        for (var s = 0; s <= sides; s++)
        {
            var normal = Vector3.Normalize(Around(s, sides, 1f) + new Vector3(0f, slope, 0f));
            Vertex(Around(s, sides, bottomRadius) - new Vector3(0f, 0.5f, 0f), normal);
            Vertex(Around(s, sides, topRadius) + new Vector3(0f, 0.5f, 0f), normal);
        }
        for (var s = 0; s < sides; s++)
        {
            var a = bottom + 2 * s;
            Quad(a, a + 2, a + 3, a + 1);
        }
        Disc(sides, -0.5f, bottomRadius, -1f);
        if (topRadius > 0f) Disc(sides, 0.5f, topRadius, 1f);
    }

    private void Disc(int sides, float y, float radius, float facing)
    {
        var normal = new Vector3(0f, facing, 0f);
        var centre = Vertex(new Vector3(0f, y, 0f), normal);
        for (var s = 0; s <= sides; s++) Vertex(Around(s, sides, radius) + new Vector3(0f, y, 0f), normal);
        for (var s = 0; s < sides; s++)
        {
            // Seen from below the ring runs the other way round.
            if (facing > 0f) Triangle(centre, centre + s + 1, centre + s + 2);
            else Triangle(centre, centre + s + 2, centre + s + 1);
        }
    }

    /// <summary>A ring about the z axis whose tube is 0.3 of its radius, as wide as the unit overall.</summary>
    private void AddTorus(int segments, int tubeSides)
    {
        const float tube = 0.5f * 0.3f / 1.3f;
        const float major = 0.5f - tube;
        var first = _positions.Count;
        for (var i = 0; i <= segments; i++)
        {
            var a = 2f * MathF.PI * i / segments;
            var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            for (var j = 0; j <= tubeSides; j++)
            {
                var b = 2f * MathF.PI * j / tubeSides;
                var normal = outward * MathF.Cos(b) + new Vector3(0f, 0f, MathF.Sin(b));
                Vertex(outward * major + normal * tube, normal);
            }
        }
        var row = tubeSides + 1;
        for (var i = 0; i < segments; i++)
            for (var j = 0; j < tubeSides; j++)
            {
                var a = first + i * row + j;
                Quad(a, a + row, a + row + 1, a + 1);
            }
    }

    private void AddPlane()
    {
        foreach (var facing in (ReadOnlySpan<float>)[1f, -1f])
        {
            var normal = new Vector3(0f, facing, 0f);
            var first = Vertex(new Vector3(-0.5f, 0f, -0.5f), normal);
            Vertex(new Vector3(-0.5f, 0f, 0.5f), normal);
            Vertex(new Vector3(0.5f, 0f, 0.5f), normal);
            Vertex(new Vector3(0.5f, 0f, -0.5f), normal);
            if (facing > 0f) Quad(first, first + 1, first + 2, first + 3);
            else Quad(first, first + 3, first + 2, first + 1);
        }
    }

    /// <summary>Point <paramref name="s"/> of <paramref name="sides"/> round the y axis at <paramref name="radius"/>, turning from +x towards -z.</summary>
    private static Vector3 Around(int s, int sides, float radius)
    {
        var a = 2f * MathF.PI * s / sides;
        return new Vector3(MathF.Cos(a) * radius, 0f, -MathF.Sin(a) * radius);
    }

    private static Vector3 Axis(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
