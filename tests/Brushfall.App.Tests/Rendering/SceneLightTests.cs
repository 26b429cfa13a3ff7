/*
 * Draws a small scene in a real window under different SceneLight values and compares single
 * pixels of the saved picture. Draw builds a new engine with a camera and, if asked, the two wall
 * halves, runs two frames through WindowRunner and loads the screenshot back. Since just the light
 * changes between pictures, a difference at the same pixel is due to it. The glowing half serves
 * as the control that must not change.
 */
using System.Numerics;
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Tests.Support;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Tests.Rendering;

/// <summary>A scene's light and sky come from its camera: a grey wall, lit on the left and glowing on the right, drawn under each.</summary>
[Collection(WindowCollection.Name)]
public class SceneLightTests
{
    private static readonly Color Grey = new(0.7f, 0.7f, 0.7f);

    [WindowFact]
    public void Lit_surfaces_take_the_cameras_light_and_glowing_ones_keep_their_colour()
    {
        var day = Draw(SceneLight.Day);
        var night = Draw(SceneLight.Day with { Strength = 0.2f, AmbientSky = new Color(0.15f, 0.15f, 0.25f), AmbientGround = new Color(0.1f, 0.1f, 0.15f), Night = true });
        var redSun = Draw(SceneLight.Day with { Sun = new Color(1f, 0.2f, 0.2f), Strength = 1f });

        // x 320 falls on the lit half and 960 on the glowing one, both well away from the seam in
        // the middle.
        var (dayLit, nightLit, redLit) = (day[320, 360], night[320, 360], redSun[320, 360]);
        Assert.True(nightLit.G < dayLit.G / 2, $"night {nightLit} against day {dayLit}");
        // The wall is an even grey, so red can lead green by more than 40 only through the colour
        // of the sun.
        Assert.True(redLit.R > redLit.G + 40, $"under a red sun {redLit}");
        Assert.True(Near(day[960, 360], night[960, 360]) && Near(day[960, 360], redSun[960, 360]), $"glow {day[960, 360]}, {night[960, 360]}, {redSun[960, 360]}");
    }

    [WindowFact]
    public void The_sky_runs_from_its_top_colour_down_to_the_horizon()
    {
        // Without the wall the camera sees nothing but sky from the top row to the bottom one.
        var sky = Draw(SceneLight.Day with { SkyTop = new Color(0.1f, 0.1f, 0.6f) }, wall: false);

        // 0.1 and 0.6 of 255 are 25.5 and 153, hence (26, 26, 153); the wider tolerance of 8
        // leaves room for the gradient and rounding.
        Assert.True(Near(sky[640, 0], new RlColor(26, 26, 153, 255), 8), $"top {sky[640, 0]}");
        // Green starts near 26 at the top, so a value above 150 in the last row shows that the
        // colour has really changed on the way down.
        Assert.True(sky[640, 719].G > 150, $"horizon {sky[640, 719]}");
    }

    private static Picture Draw(SceneLight light, bool wall = true)
    {
        using var folder = new TempFolder();
        var shot = folder.File("light.png");
        var engine = new GameEngine(new EngineOptions());
        var camera = engine.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { Background = new Color(0.5f, 0.8f, 0.9f), Light = light });
        if (wall)
        {
            Half(engine, -1f, lit: true);
            Half(engine, 1f, lit: false);
        }

        SharedWindow.Ensure();
        Assert.Equal(ExitCodes.Ok, WindowRunner.RunFrames(new LaunchOptions { Frames = 2, Screenshot = shot }, engine));
        return Picture.Load(shot);
    }

    private static void Half(GameEngine engine, float side, bool lit)
    {
        var half = engine.CreateObject(lit ? "Lit" : "Glow");
        // Each half is 20 wide and centred 10 from the middle, so they cover -20 to 0 and 0 to 20
        // and meet without a gap.
        half.LocalPosition = new Vector3(side * 10f, 0f, 2f);
        var mesh = half.AddComponent(new MeshRenderer { Shape = MeshShape.Cube, Size = new Vector3(20f, 30f, 1f) });
        mesh.Material.Color = Grey;
        mesh.Material.Lit = lit;
    }

    /// <summary>
    /// Each channel is compared by itself, so a large error in one cannot hide behind the other
    /// two.
    /// </summary>
    private static bool Near(RlColor a, RlColor b, int by = 3) =>
        Math.Abs(a.R - b.R) <= by && Math.Abs(a.G - b.G) <= by && Math.Abs(a.B - b.B) <= by;
}
