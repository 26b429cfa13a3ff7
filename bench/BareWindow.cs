using Brushfall.App.Hosting;
using Raylib_cs;

namespace Brushfall.Bench;

/// <summary>
/// The bare loop the game is held against, run as a process of its own: a Raylib-cs window of
/// the game's size that clears and shows each frame, paced as the game paces, saying when its
/// first frame is drawn as the game's window says it.
/// </summary>
internal static class BareWindow
{
    public const string FirstFrame = "window: first frame drawn";

    public static int Run(int? frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowRunner.Width, WindowRunner.Height, WindowRunner.Title);
        if (!Raylib.IsWindowReady()) return ExitCodes.NoDisplay;
        var pacer = new FramePacer();
        for (var frame = 1; frames is not { } limit || frame <= limit; frame++)
        {
            if (Raylib.WindowShouldClose()) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(38, 42, 60, 255));
            Raylib.EndDrawing();
            if (frame == 1) Console.WriteLine(FirstFrame);
            pacer.Wait(Raylib.PollInputEvents);
        }
        Raylib.CloseWindow();
        return ExitCodes.Ok;
    }
}
