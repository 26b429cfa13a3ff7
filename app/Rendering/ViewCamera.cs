using System.Numerics;
using Brushfall.Engine.Rendering;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>The scene's camera in both spaces: the game's, for culling, and the library's, for drawing.</summary>
internal readonly struct ViewCamera
{
    private ViewCamera(Camera3D ray, Vector3 position, Vector3 forward)
    {
        Ray = ray;
        Position = position;
        Forward = forward;
        RayForward = Vector3.Normalize(ray.Target - ray.Position);
        RayRight = Vector3.Normalize(Vector3.Cross(RayForward, ray.Up));
        RayUp = Vector3.Cross(RayRight, RayForward);
    }

    public Camera3D Ray { get; }

    /// <summary>Place and view direction in game space.</summary>
    public Vector3 Position { get; }
    public Vector3 Forward { get; }

    /// <summary>View direction, screen right and up in the library's space, for billboards and light.</summary>
    public Vector3 RayForward { get; }
    public Vector3 RayRight { get; }
    public Vector3 RayUp { get; }

    /// <summary>The view of <paramref name="camera"/> in a window of <paramref name="aspect"/> width over height, trembling at <paramref name="time"/> seconds as its shake says.</summary>
    public static ViewCamera From(Camera camera, float aspect, double time = 0)
    {
        var owner = camera.Owner;
        var (place, rotation) = (owner.Position, owner.Rotation);
        if (camera.Framing is { Weight: > 0f } framing)
        {
            var w = MathF.Min(1f, framing.Weight);
            place = Vector3.Lerp(place, framing.Position, w);
            rotation = Quaternion.Slerp(rotation, framing.Rotation, w);
        }
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var position = camera.KeepInView is var (from, to)
            ? ViewFit.Place(place, forward, right, camera.FieldOfView, aspect, from, to)
            : place;
        if (camera.KeepAhead is ({ IsDestroyed: false } subject, var distance))
            position -= forward * MathF.Max(0f, distance - Vector3.Dot(subject.Position - position, forward));
        if (camera.Shake > 0f)
        {
            var t = (float)time;
            position += (right * MathF.Sin(t * 53f) + up * MathF.Sin(t * 41f + 1.3f)) * camera.Shake;
        }
        var ray = new Camera3D(
            Handedness.ToRaylib(position),
            Handedness.ToRaylib(position + forward),
            Handedness.ToRaylib(up),
            camera.FieldOfView,
            CameraProjection.Perspective);
        return new ViewCamera(ray, position, forward);
    }

    /// <summary>Where a game-space point lands on a screen of <paramref name="screen"/> pixels (top-left origin); null behind the camera.</summary>
    public Vector2? Project(Vector3 point, Vector2 screen)
    {
        if (Vector3.Dot(point - Position, Forward) <= 0.01f) return null;
        return Raylib.GetWorldToScreenEx(Handedness.ToRaylib(point), Ray, (int)screen.X, (int)screen.Y);
    }
}
