using System.Numerics;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>What the camera can see, as six planes in the library's space, each facing in.</summary>
internal readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>The view of <paramref name="camera"/> on a screen of <paramref name="aspect"/> width over height, as the library projects it.</summary>
    public Frustum(Camera3D camera, float aspect)
    {
        var view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(
            float.DegreesToRadians(camera.FovY), aspect, (float)Rlgl.GetCullDistanceNear(), (float)Rlgl.GetCullDistanceFar());
        var m = view * projection;
        // A point is inside where each clip coordinate lies within its w (depth from 0 to w).
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Side(w + x);
        _right = Side(w - x);
        _bottom = Side(w + y);
        _top = Side(w - y);
        _near = Side(z);
        _far = Side(w - z);
    }

    public bool Sees(BoundingBox box) =>
        Sees(_left, box) && Sees(_right, box) && Sees(_bottom, box) && Sees(_top, box) && Sees(_near, box) && Sees(_far, box);

    public bool Sees(Vector3 centre, float radius) =>
        Sees(_left, centre, radius) && Sees(_right, centre, radius) && Sees(_bottom, centre, radius)
        && Sees(_top, centre, radius) && Sees(_near, centre, radius) && Sees(_far, centre, radius);

    private static Plane Side(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    // The box's corner furthest along the plane's normal decides.
    private static bool Sees(in Plane plane, BoundingBox box)
    {
        var n = plane.Normal;
        var corner = new Vector3(n.X >= 0f ? box.Max.X : box.Min.X, n.Y >= 0f ? box.Max.Y : box.Min.Y, n.Z >= 0f ? box.Max.Z : box.Min.Z);
        return Plane.DotCoordinate(plane, corner) >= 0f;
    }

    private static bool Sees(in Plane plane, Vector3 centre, float radius) => Plane.DotCoordinate(plane, centre) >= -radius;
}
