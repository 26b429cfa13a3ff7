using System.Numerics;
using Brushfall.App.Sprites;
using Brushfall.Engine.Rendering;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>Sprite renderers as flat pictures in the world, lying across their object's right and up axes.</summary>
internal sealed class SpritePass(SpriteTextures textures)
{
    /// <summary>Draws any picture not yet in a texture; must run before the 3D pass starts.</summary>
    public void Prepare(List<SpriteRenderer> sprites)
    {
        for (var i = 0; i < sprites.Count; i++) textures.Get(sprites[i].Sprite?.Name);
    }

    public void Draw(List<SpriteRenderer> sprites)
    {
        if (sprites.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var color = SpriteTextures.Tint(RayColors.From(sprite.Color));
            if (color.A == 0) continue;
            var owner = sprite.Owner;
            var scale = owner.LossyScale;
            var right = owner.Right * (sprite.Size.X * scale.X * 0.5f);
            var up = owner.Up * (sprite.Size.Y * scale.Y * 0.5f);
            var centre = owner.Position;
            Rlgl.SetTexture(textures.Get(sprite.Sprite?.Name).Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            // Render targets come out upside down: the picture's top is at v = 1.
            Corner(centre - right + up, 0f, 1f);
            Corner(centre - right - up, 0f, 0f);
            Corner(centre + right - up, 1f, 0f);
            Corner(centre + right + up, 1f, 1f);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 game, float u, float v)
    {
        var p = Handedness.ToRaylib(game);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
