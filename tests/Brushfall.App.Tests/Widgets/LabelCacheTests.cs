/*
 * Draws one label for 30 frames through the real renderer and counts how often the label cache
 * painted it. Where the label stays unchanged, a frame from before the copy and one from after it
 * are saved and compared pixel by pixel. The renderer needs the shared window open first, and the
 * pictures live in a temporary folder.
 */
using System.Numerics;
using Brushfall.App.Hosting;
using Brushfall.App.Rendering;
using Brushfall.App.Tests.Support;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Ui;
using Raylib = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Tests.Widgets;

/// <summary>Words that stay the same are painted once and copied, and look as they did drawn glyph by glyph.</summary>
[Collection(WindowCollection.Name)]
public class LabelCacheTests
{
    public enum Change { None, Fades, Counts }

    /// <summary>
    /// A label that differs on each frame is expected to cost no painting at all, since a copy of
    /// it would never be used again.
    /// </summary>
    [WindowTheory]
    [InlineData(Change.None, 1)]
    [InlineData(Change.Fades, 0)]
    [InlineData(Change.Counts, 0)]
    public void Steady_words_are_painted_once_and_copied_to_the_same_pixels(Change change, int paintings)
    {
        using var folder = new TempFolder();
        SharedWindow.Ensure();
        using var renderer = new FrameRenderer();
        var engine = new GameEngine(new EngineOptions());
        // Half a pixel off the grid, to show the copy lands where the glyphs would.
        var label = engine.CreateObject("Title").AddComponent(new TextLabel
        {
            Text = "Grand Master!", FontSize = 44f, Color = Color.FromBytes(250, 210, 60), Outline = Color.FromBytes(40, 30, 70),
            Anchor = Anchor.TopLeft, Offset = new Vector2(300.5f, 200.5f), Size = new Vector2(420f, 64f),
        });

        for (var frame = 1; frame <= 30; frame++)
        {
            // Alpha falls from 0.99 to 0.7 over the 30 frames, so no two frames share a colour.
            if (change == Change.Fades) label.Color = label.Color with { A = 1f - frame / 100f };
            if (change == Change.Counts) label.Text = $"{frame} m ahead";
            engine.Tick(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(engine);
            // Frame 2 stands for the glyph-drawn look and frame 30 for the copied one. The capture
            // comes before EndDrawing, which swaps the buffers.
            if (frame is 2 or 30) Assert.True(ScreenCapture.Save(folder.File($"frame{frame}.png"), Console.Error));
            Raylib.EndDrawing();
        }

        Assert.Equal(paintings, renderer.Labels.Paintings);
        if (change != Change.None) return;
        var glyphs = Picture.Load(folder.File("frame2.png"));
        var copied = Picture.Load(folder.File("frame30.png"));
        var inked = 0;
        for (var y = 150; y < 300; y++)
            for (var x = 60; x < 580; x++)
            {
                RlColor a = glyphs[x, y], b = copied[x, y];
                var apart = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                Assert.True(apart <= 2, $"({x}, {y}) drawn {a}, copied {b}");
                // Counts pixels near the fill colour (250, 210, 60), which the dark outline cannot
                // reach. Without this count two blank pictures would pass as equal.
                if (a.R > 200 && a.G > 170) inked++;
            }
        Assert.True(inked > 2000, $"only {inked} pixels of the words");
    }
}
