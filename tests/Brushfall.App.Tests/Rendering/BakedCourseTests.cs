/*
 * Draws one race twice in a real window, with its course static and then not, and compares the two
 * screenshots pixel by pixel. Both runs share the seed and a fixed tick of 1/60 second, so they
 * should reach the same moment before the picture is taken.
 */
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Rendering;
using Brushfall.App.Tests.Support;
using Brushfall.Engine;
using Raylib_cs;

namespace Brushfall.App.Tests.Rendering;

/// <summary>Baking the course into chunks, culling and sorting them must not change what the player sees.</summary>
[Collection(WindowCollection.Name)]
public class BakedCourseTests
{
    [WindowTheory]
    [InlineData(3, 240)]
    [InlineData(10, 880)]
    public void A_race_looks_the_same_with_its_course_baked_as_drawn_shape_by_shape(int level, int frames)
    {
        using var folder = new TempFolder();

        var baked = Shot(level, frames, bake: true, folder.File("baked.png"));
        var loose = Shot(level, frames, bake: false, folder.File("loose.png"));

        var differing = 0;
        for (var y = 0; y < baked.Height; y++)
            for (var x = 0; x < baked.Width; x++)
                if (Differs(baked[x, y], loose[x, y])) differing++;
        // Two blank pictures would match perfectly, so the view must first prove to have something
        // in it.
        Assert.True(baked.DistinctColors() > 30, "the race view is nearly flat");
        // Half a percent may differ: 4,608 pixels at 1280 by 720.
        Assert.True(differing < baked.Width * baked.Height / 200, $"{differing} pixels differ");
    }

    /// <summary>The race <paramref name="frames"/> frames in at a fixed frame time, its course baked or not.</summary>
    private static Picture Shot(int level, int frames, bool bake, string path)
    {
        using var data = new TempFolder();
        SharedWindow.Ensure();
        using var renderer = new FrameRenderer();
        var race = GameBootstrap.Create(new LaunchOptions { Level = level, Start = true, Seed = 1, DataDir = data.Path }, new EngineOptions());
        // This tick must come before the lookup of "Course", and the flag is set before anything
        // is drawn. The loop starts at 1 to count it.
        race.Tick(1f / 60f);
        race.Find("Course")!.IsStatic = bake;
        for (var frame = 1; frame < frames; frame++)
        {
            race.Tick(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(race);
            if (frame == frames - 1) Assert.True(ScreenCapture.Save(path, Console.Error));
            Raylib.EndDrawing();
        }
        return Picture.Load(path);
    }

    private static bool Differs(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Abs(a.R - b.R) > 40 || Math.Abs(a.G - b.G) > 40 || Math.Abs(a.B - b.B) > 40;
}
