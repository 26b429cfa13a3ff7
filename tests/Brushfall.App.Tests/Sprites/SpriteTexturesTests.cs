using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.App.Tests.Support;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Ui;
using Raylib_cs;
using Image = Brushfall.Engine.Ui.Image;

namespace Brushfall.App.Tests.Sprites;

/// <summary>A picture drawn in code is painted into a texture once, not shape by shape every frame.</summary>
[Collection(WindowCollection.Name)]
public class SpriteTexturesTests
{
    [WindowFact]
    public void A_picture_shown_frame_after_frame_is_painted_once_for_each_size_it_is_shown_at()
    {
        SharedWindow.Ensure();
        using var renderer = new FrameRenderer();
        var engine = new GameEngine(new EngineOptions());
        var face = engine.CreateObject("Face").AddComponent(new Image
        {
            Sprite = new Sprite("face_King"), Anchor = Anchor.TopLeft, Offset = new Vector2(100f, 100f), Size = new Vector2(120f, 120f),
        });
        engine.CreateObject("Splat").AddComponent(new SpriteRenderer { Sprite = new Sprite("splat") });

        for (var frame = 0; frame < 40; frame++)
        {
            // Halfway through the face grows, and needs painting at its new size.
            if (frame == 20) face.Size = new Vector2(200f, 120f);
            engine.Tick(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(engine);
            Raylib.EndDrawing();
        }

        Assert.Equal(3, renderer.Pictures.Paintings);
    }
}
