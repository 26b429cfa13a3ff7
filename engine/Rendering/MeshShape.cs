namespace Brushfall.Engine.Rendering;

/// <summary>The primitive meshes the front end can draw, each one unit across.</summary>
public enum MeshShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Torus,
    Plane,
}
