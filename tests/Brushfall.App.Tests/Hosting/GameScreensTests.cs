using System.Numerics;
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Input;
using Brushfall.App.Tests.Support;
using Brushfall.Engine;
using Brushfall.Engine.Input;
using Brushfall.Engine.Platform;
using Brushfall.Game.Finish;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;

namespace Brushfall.App.Tests.Hosting;

/// <summary>The screens a player meets, each drawn by the real game in the window and looked at in its screenshot.</summary>
[Collection(WindowCollection.Name)]
public class GameScreensTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<string> Screens => new() { "splash", "race", "win" };

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void Each_screen_shows_a_varied_picture(string screen)
    {
        using var folder = new TempFolder();
        var shot = folder.File(screen + ".png");
        var (options, frames) = screen switch
        {
            "splash" => (new LaunchOptions { Seed = 1 }, 60),
            "race" => (new LaunchOptions { Level = 3, Start = true, Seed = 1 }, 240),
            _ => (new LaunchOptions { Level = 1, Start = true, Seed = 1 }, 600),
        };
        // On the way to the win the finger stays down, so the runner falls through the end zone's paint.
        var input = screen == "win" ? new FingerDown() : null;
        var engine = GameBootstrap.Create(options, new EngineOptions { Log = new MemoryLog(), Input = input }, keepData: false);
        if (screen == "win") DropPlayerOverTheLine(engine);

        SharedWindow.Ensure();
        var code = WindowRunner.RunFrames(options with { Frames = frames, Screenshot = shot }, engine, input?.Window);

        Assert.Equal(ExitCodes.Ok, code);
        if (screen == "win") Assert.True(engine.FindFirst<GameController>()!.ImgWin.ActiveInHierarchy, "the win screen is not up");
        var picture = Picture.Load(shot);
        Assert.True(picture.DistinctColors() >= 40, $"{screen}: only {picture.DistinctColors()} colours");
        Assert.True(picture.LargestShare() < 0.5f, $"{screen}: one colour fills {picture.LargestShare():P0} of the picture");
    }

    [WindowFact]
    public void A_portrait_window_shows_the_players_whole_lane()
    {
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, "portrait.png");

        var run = AppProcess.Run(["--level", "3", "--start", "--seed", "1", "--frames", "90", "--window-size", "400x700", "--screenshot", shot, "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var picture = Picture.Load(shot);
        Assert.Equal((400, 700), (picture.Width, picture.Height));
        // The lane's orange rails, one down each side of the picture.
        var left = picture.Count(IsRail, 0, 0, 130, 700);
        var right = picture.Count(IsRail, 270, 0, 400, 700);
        Assert.True(left > 2000 && right > 2000, $"rail pixels: {left} on the left, {right} on the right");
    }

    private static bool IsRail(Raylib_cs.Color c) => c.R > 190 && c.G is > 90 and < 175 && c.B < 110;

    /// <summary>The window's input with Space held all along: a finger that never lifts.</summary>
    private sealed class FingerDown : IInputSource
    {
        private readonly InputLatch _latch = new();

        public DesktopInput Window { get; } = new();

        public InputFrame Sample()
        {
            _latch.Record(Vector2.Zero, false, 1 << (int)Key.Space, 0);
            return _latch.Take(new Vector2(1280f, 720f));
        }
    }

    // The rival is left far behind at the start, so the player's runner wins as the game would have it.
    private static void DropPlayerOverTheLine(GameEngine engine)
    {
        for (var i = 0; i < 3; i++) engine.Tick(Frame);
        var line = engine.FindFirst<FinishLine>()!.Owner.Position.Y;
        engine.FindFirst<GameController>()!.player.Position = CourseLayout.PlayerPlace(line + 3f);
    }
}
