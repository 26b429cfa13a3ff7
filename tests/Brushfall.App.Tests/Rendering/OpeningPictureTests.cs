using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Rendering;
using Brushfall.App.Tests.Support;
using Brushfall.Engine;
using Brushfall.Engine.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Tests.Rendering;

/// <summary>The picture the window shows while the game is made, against the splash that follows it.</summary>
[Collection(WindowCollection.Name)]
public class OpeningPictureTests
{
    [WindowFact]
    public void The_first_picture_is_the_background_the_splash_then_stands_on()
    {
        using var folder = new TempFolder();
        SharedWindow.Ensure();
        Raylib.BeginDrawing();
        OpeningPicture.Draw();
        Assert.True(ScreenCapture.Save(folder.File("opening.png"), Console.Error));
        Raylib.EndDrawing();
        var engine = GameBootstrap.Create(new LaunchOptions { Seed = 1 }, new EngineOptions { Log = new MemoryLog() }, keepData: false);
        Assert.Equal(ExitCodes.Ok, WindowRunner.RunFrames(new LaunchOptions { Frames = 2, Screenshot = folder.File("splash.png") }, engine));

        var opening = Picture.Load(folder.File("opening.png"));
        var splash = Picture.Load(folder.File("splash.png"));
        // Down the left edge, where the splash has no title or button: the same sky, top to bottom.
        for (var y = 0; y < splash.Height; y += 8)
        {
            RlColor a = opening[40, y], b = splash[40, y];
            Assert.True(Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= 6, $"at height {y}: {a} first, then {b}");
        }
    }
}
