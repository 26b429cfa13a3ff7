/*
 * Runs whole scenes through WindowRunner for a fixed number of frames and judges the saved
 * screenshot by counting pixels of a colour in a region. The demo scene shows whether left and
 * right, strokes and widgets come out where they belong, and a bare box shows how the sky is
 * filled in. Render scale is a preference, so it has to be set on the engine before the run
 * starts. Counts are compared with loose limits, since edges and shading vary.
 */
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Tests.Support;
using System.Numerics;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;
using Brushfall.Game.Flow;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Tests.Rendering;

/// <summary>The demo course drawn in a real window, looked at in its screenshot.</summary>
[Collection(WindowCollection.Name)]
public class FrameRendererTests
{
    [WindowFact]
    public void The_course_is_drawn_left_to_right_as_the_game_sees_it_with_its_interface_on_top()
    {
        using var folder = new TempFolder();
        var shot = folder.File("demo.png");

        SharedWindow.Ensure();
        var code = WindowRunner.RunFrames(new LaunchOptions { Frames = 90, Screenshot = shot }, DemoScene.Build(new EngineOptions()));

        Assert.Equal(ExitCodes.Ok, code);
        var picture = Picture.Load(shot);
        int half = picture.Width / 2, h = picture.Height;
        // The stroke follows the ball down the left; the capsule rests on the right.
        AssertMostlyIn("magenta stroke", picture, IsMagenta, 0, half, half, picture.Width);
        AssertMostlyIn("blue capsule", picture, IsBlue, half, picture.Width, 0, half);
        // The title hangs 70 pixels below the top centre, inside this rectangle; the button's
        // label is looked for around 80 above the bottom in the same way.
        Assert.True(picture.Count(IsWhite, 420, 20, 860, 120) > 1500, "the title is missing at the top");
        Assert.True(picture.Count(IsWhite, 500, h - 170, 780, h - 20) > 300, "the button's label is missing");
        Assert.True(picture.DistinctColors() > 60, $"a flat picture: {picture.DistinctColors()} colours");
    }

    [WindowFact]
    public void A_scene_drawn_at_half_the_pixels_fills_the_window_as_at_all_of_them_under_a_full_size_interface()
    {
        using var folder = new TempFolder();
        SharedWindow.Ensure();
        var full = Shot(folder.File("full.png"), 100);
        var half = Shot(folder.File("half.png"), 50);

        // Soft edges differ; a scene drawn small in a corner, or upside down, differs everywhere.
        var far = 0;
        // Looking at every fourth pixel both ways samples one in 16. At 1280 by 720 that is 57,600
        // samples, of which fewer than 2,880 may differ.
        for (var y = 0; y < full.Height; y += 4)
            for (var x = 0; x < full.Width; x += 4)
                if (Distance(full[x, y], half[x, y]) > 60) far++;
        Assert.True(far < full.Width * full.Height / 16 / 20, $"{far} of {full.Width * full.Height / 16} pixels differ");
        // The same count as for the full-size picture: the interface must not shrink or blur along
        // with the scene.
        Assert.True(half.Count(IsWhite, 420, 20, 860, 120) > 1500, "the title is missing at the top");
    }

    [WindowTheory]
    [InlineData(100)]
    [InlineData(50)]
    public void The_sky_fills_only_what_the_shapes_leave_uncovered_lighter_at_the_top(int renderScale)
    {
        using var folder = new TempFolder();
        SharedWindow.Ensure();
        var engine = new GameEngine(new EngineOptions());
        var camera = engine.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().Background = Color.FromBytes(40, 60, 120);
        var box = engine.CreateObject("Box").AddComponent(new MeshRenderer { Shape = MeshShape.Cube, Size = new Vector3(3f) });
        box.Material.Color = new Color(0.9f, 0.1f, 0.1f);
        // Unlit, so the box keeps its own colour of about 230, 26, 26 and IsRed can be strict.
        box.Material.Lit = false;
        engine.Prefs.SetInt(PrefKeys.RenderScale, renderScale);

        Assert.Equal(ExitCodes.Ok, WindowRunner.RunFrames(new LaunchOptions { Frames = 3, Screenshot = folder.File("sky.png") }, engine));
        var picture = Picture.Load(folder.File("sky.png"));
        int w = picture.Width, h = picture.Height;
        // Both samples lie near the left edge, far from the box in the middle, so they show bare
        // sky.
        var top = picture[20, 4];
        var bottom = picture[20, h - 4];
        // The sky is paler than the background up top and a little darker at the bottom.
        Assert.True(top.B > 135 && top.R > 55, $"top {top}");
        Assert.True(bottom.B < 120 && bottom.B > 100, $"bottom {bottom}");
        // The sky must not paint over what the shapes have covered.
        Assert.True(IsRed(picture[w / 2, h / 2]), $"the box is hidden: {picture[w / 2, h / 2]}");
    }

    private static bool IsRed(RlColor c) => c.R > 200 && c.G < 60 && c.B < 60;

    private static Picture Shot(string path, int renderScale)
    {
        var engine = DemoScene.Build(new EngineOptions());
        engine.Prefs.SetInt(PrefKeys.RenderScale, renderScale);
        Assert.Equal(ExitCodes.Ok, WindowRunner.RunFrames(new LaunchOptions { Frames = 60, Screenshot = path }, engine));
        return Picture.Load(path);
    }

    /// <summary>
    /// Sums the three channels, so the limit of 60 above can be one strong change or three of 20.
    /// </summary>
    private static int Distance(RlColor a, RlColor b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static void AssertMostlyIn(string what, Picture picture, Func<RlColor, bool> match, int x0, int x1, int otherX0, int otherX1)
    {
        var inside = picture.Count(match, x0, 0, x1, picture.Height);
        var outside = picture.Count(match, otherX0, 0, otherX1, picture.Height);
        // The least count keeps an absent shape from passing, and the ratio allows a few strays:
        // with 800 pixels inside, fewer than 100 may lie on the other side.
        Assert.True(inside > 400 && outside < inside / 8, $"{what}: {inside} pixels where it belongs, {outside} on the other side");
    }

    private static bool IsMagenta(RlColor c) => c.R > 170 && c.B > 150 && c.G < 90;
    /// <summary>
    /// The ratio to red keeps out pale colours, whose blue is high too: white has 255, far below
    /// 2.5 times its red.
    /// </summary>
    private static bool IsBlue(RlColor c) => c.B > 150 && c.B > 2.5f * c.R && c.G < 150;
    /// <summary>
    /// The demo wall is about 237, 230, 214 at full brightness, so its green and blue keep it from
    /// counting as white.
    /// </summary>
    private static bool IsWhite(RlColor c) => c.R > 235 && c.G > 235 && c.B > 235;
}
