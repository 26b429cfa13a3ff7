/*
 * Bounds for a cheap first test: pairs whose boxes stay apart skip the exact shape check.
 */
using System.Numerics;

namespace Brushfall.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 HalfSize => (Max - Min) * 0.5f;

    /// <summary>
    /// Touching faces count as overlapping; a skin of 0.01 also accepts gaps up to 0.01 per axis.
    /// </summary>
    public bool Overlaps(in Aabb other, float skin = 0f) =>
        Min.X <= other.Max.X + skin && Max.X + skin >= other.Min.X &&
        Min.Y <= other.Max.Y + skin && Max.Y + skin >= other.Min.Y &&
        Min.Z <= other.Max.Z + skin && Max.Z + skin >= other.Min.Z;

    public static Aabb FromCenter(Vector3 center, Vector3 halfSize) => new(center - halfSize, center + halfSize);
}
