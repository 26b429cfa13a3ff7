using System.Numerics;
using Brushfall.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Brushfall.App.Rendering;

/// <summary>Draws the mesh renderers with the lit shader: opaque ones first, then the see-through.</summary>
internal sealed unsafe class MeshPass : IDisposable
{
    private readonly ShapeMeshes _shapes = new();
    private readonly LitShader _shader = new();
    private RlMaterial _material;

    public MeshPass()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public void Draw(List<MeshDraw> meshes, in ViewCamera view, Vector3 fogColor)
    {
        _shader.SetView(view, fogColor);
        DrawWhere(meshes, transparent: false);
        Rlgl.DisableDepthMask();
        DrawWhere(meshes, transparent: true);
        Rlgl.EnableDepthMask();
    }

    private void DrawWhere(List<MeshDraw> meshes, bool transparent)
    {
        for (var i = 0; i < meshes.Count; i++)
        {
            var draw = meshes[i];
            var mesh = draw.Mesh;
            var material = mesh.Materials[0];
            if (material.Color.A < 0.99f != transparent || material.Color.A <= 0f) continue;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = RayColors.From(material.Color);
            _shader.SetLit(material.Lit);
            var place = Matrix4x4.CreateTranslation(mesh.Offset) * draw.World;
            if (mesh.Shape == MeshShape.Capsule) DrawCapsule(mesh.Size, place);
            else DrawShape(mesh.Shape, Matrix4x4.CreateScale(mesh.Size) * place);
        }
    }

    /// <summary>A capsule fills its size: a cylinder with a round cap at each end.</summary>
    private void DrawCapsule(Vector3 size, Matrix4x4 place)
    {
        var cap = MathF.Min(MathF.Min(size.X, size.Z), size.Y);
        var body = size.Y - cap;
        if (body > 0f) DrawShape(MeshShape.Cylinder, Matrix4x4.CreateScale(size.X, body, size.Z) * place);
        var capScale = Matrix4x4.CreateScale(size.X, cap, size.Z);
        DrawShape(MeshShape.Sphere, capScale * Matrix4x4.CreateTranslation(0f, body * 0.5f, 0f) * place);
        DrawShape(MeshShape.Sphere, capScale * Matrix4x4.CreateTranslation(0f, -body * 0.5f, 0f) * place);
    }

    private void DrawShape(MeshShape shape, Matrix4x4 world) =>
        Raylib.DrawMesh(_shapes.Mesh(shape), _material, Handedness.ToRaylib(_shapes.Normalize(shape) * world));

    public void Dispose()
    {
        // Hand the material back its default shader, so unloading it frees only its own maps.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        _shader.Dispose();
        _shapes.Dispose();
    }
}
