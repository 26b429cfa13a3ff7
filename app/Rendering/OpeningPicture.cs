using System.Numerics;
using Brushfall.Game.Content;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>
/// The window's first picture, up while the game is being made: the background the opening
/// screens stand on, drawn by the library's own shader, so nothing waits to be compiled or painted.
/// </summary>
internal static class OpeningPicture
{
    public static void Show()
    {
        Raylib.BeginDrawing();
        Draw();
        Raylib.EndDrawing();
    }

    public static void Draw() =>
        Backdrop.Draw(BrushfallGame.OpeningBackdrop, null, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
}
