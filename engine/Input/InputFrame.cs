using System.Numerics;

namespace Brushfall.Engine.Input;

/// <summary>Everything the input devices said for one frame.</summary>
public struct InputFrame
{
    /// <summary>The first touch, if a finger is down.</summary>
    public Touch? Touch;

    public Vector2 MousePosition;
    public bool MouseHeld;
    public bool MouseWentDown;
    public bool MouseWentUp;

    /// <summary>Size of the screen in pixels; zero means the 1280 x 720 reference size.</summary>
    public Vector2 ScreenSize;

    /// <summary>One bit per <see cref="Key"/>.</summary>
    public int KeysHeld;

    public readonly bool IsKeyHeld(Key key) => (KeysHeld & (1 << (int)key)) != 0;

    public void SetKey(Key key, bool held)
    {
        if (held) KeysHeld |= 1 << (int)key;
        else KeysHeld &= ~(1 << (int)key);
    }
}
