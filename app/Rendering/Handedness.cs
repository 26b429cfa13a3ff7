using System.Numerics;

namespace Brushfall.App.Rendering;

/// <summary>
/// Game space is left-handed (seen from -z looking at +z, +x is on the right); the
/// window library is right-handed. Everything handed to it is mirrored in z.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A game-space world matrix (row vectors) as the column-major matrix the library draws with.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 world) => Matrix4x4.Transpose(Mirrored(world));

    /// <summary>A game-space world matrix that ends in the library's space, still in row vectors.</summary>
    public static Matrix4x4 Mirrored(in Matrix4x4 world) => world * MirrorZ;
}
