using System.Numerics;

namespace Brushfall.App.Input;

/// <summary>One frame of device readings as the window library reports them (y down from the top).</summary>
/// <param name="Mouse">Mouse position in screen pixels, origin at the top left.</param>
/// <param name="MouseDown">Left button held.</param>
/// <param name="KeysHeld">One bit per engine key, as <see cref="Engine.Input.InputFrame.KeysHeld"/>.</param>
/// <param name="ScreenSize">Window size in pixels.</param>
/// <param name="Steer">How hard a pad's stick steers, -1 (left) to 1 (right), when no steering key is held.</param>
internal readonly record struct RawInput(Vector2 Mouse, bool MouseDown, int KeysHeld, Vector2 ScreenSize, float Steer = 0f);
