using System.Numerics;

namespace Brushfall.Engine.Rendering;

/// <summary>A place and orientation the drawn view eases towards, <see cref="Weight"/> of the way from its object's (0 none, 1 all).</summary>
public readonly record struct CameraFraming(Vector3 Position, Quaternion Rotation, float Weight);
