using Brushfall.Engine.Input;

namespace Brushfall.Game.Tests.Support;

/// <summary>A player's mouse and keys on a headless engine, laid out as in the 1280 x 720 window.</summary>
public sealed class Pointer
{
    private static readonly Vector2 Screen = new(UiElement.ReferenceWidth, UiElement.ReferenceHeight);

    private readonly GameEngine _engine;

    public Pointer(GameEngine engine, Vector2? screen = null)
    {
        _engine = engine;
        ScreenSize = screen ?? Screen;
        engine.Input.Source = Input;
    }

    public ScriptedInput Input { get; } = new();
    public Vector2 ScreenSize { get; }

    /// <summary>Presses and releases the mouse over the middle of <paramref name="element"/>, a frame each.</summary>
    public void Click(UiElement element) => ClickAt(element.ScreenRect(ScreenSize).Center);

    /// <summary>Presses and releases the mouse at <paramref name="at"/> (screen pixels from the top left), a frame each.</summary>
    public void ClickAt(Vector2 at)
    {
        var mouse = new Vector2(at.X, ScreenSize.Y - at.Y);
        Input.Next = new InputFrame { MousePosition = mouse, MouseHeld = true, MouseWentDown = true, ScreenSize = ScreenSize };
        _engine.Tick(TestEngine.Frame);
        Input.Next = new InputFrame { MousePosition = mouse, MouseWentUp = true, ScreenSize = ScreenSize };
        _engine.Tick(TestEngine.Frame);
        Input.Next = new InputFrame { MousePosition = mouse, ScreenSize = ScreenSize };
    }

    /// <summary>Rests the pointer over <paramref name="element"/> for a frame.</summary>
    public void Hover(UiElement element)
    {
        var at = element.ScreenRect(ScreenSize).Center;
        Input.Next = new InputFrame { MousePosition = new Vector2(at.X, ScreenSize.Y - at.Y), ScreenSize = ScreenSize };
        _engine.Tick(TestEngine.Frame);
    }

    /// <summary>Holds <paramref name="key"/> for two frames, then lets it go for one.</summary>
    public void Press(Key key)
    {
        var frame = Input.Next;
        frame.ScreenSize = ScreenSize;
        frame.SetKey(key, held: true);
        Input.Next = frame;
        _engine.RunFrames(2);
        frame.SetKey(key, held: false);
        Input.Next = frame;
        _engine.RunFrames(1);
    }
}
