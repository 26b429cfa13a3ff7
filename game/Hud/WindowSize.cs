namespace Brushfall.Game.Hud;

/// <summary>The window the player sees, in pixels; a run without one is laid out as the reference window.</summary>
public static class WindowSize
{
    public static Vector2 Of(InputState input) =>
        input.Frame.ScreenSize == Vector2.Zero ? new Vector2(UiElement.ReferenceWidth, UiElement.ReferenceHeight) : input.Frame.ScreenSize;
}
