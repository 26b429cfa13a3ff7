using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Rendering;
using Brushfall.App.Tests.Support;
using Brushfall.Engine;
using Raylib_cs;

namespace Brushfall.App.Tests.Rendering;

/// <summary>Drawing must not feed the garbage collector, or play stutters.</summary>
[Collection(WindowCollection.Name)]
public class FrameAllocationTests
{
    [WindowFact]
    public void Drawing_a_busy_frame_allocates_nothing_once_warm()
    {
        using var data = new TempFolder();
        SharedWindow.Ensure();
        using var renderer = new FrameRenderer();
        var race = GameBootstrap.Create(new LaunchOptions { Level = 1, Start = true, Seed = 1, DataDir = data.Path }, new EngineOptions());

        Assert.Equal((0L, 0L), (BytesPerDraw(renderer, DemoScene.Build(new EngineOptions())), BytesPerDraw(renderer, race)));
    }

    /// <summary>
    /// Bytes allocated while drawing frames 200 to 399 of a running scene, ticks left out: by then
    /// the race has painted its first strokes, so every drawing path has run once, and strokes
    /// keep starting and growing while it is measured.
    /// </summary>
    private static long BytesPerDraw(FrameRenderer renderer, GameEngine engine)
    {
        long allocated = 0;
        for (var frame = 0; frame < 400; frame++)
        {
            engine.Tick(1f / 60f);
            Raylib.BeginDrawing();
            var before = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw(engine);
            if (frame >= 200) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.EndDrawing();
        }
        return allocated;
    }
}
