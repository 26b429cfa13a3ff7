using System.Numerics;
using Brushfall.Engine.Input;

namespace Brushfall.App.Replay;

/// <summary>One recorded frame: how long it lasted and what the input said.</summary>
internal readonly record struct ReplayFrame(float Seconds, InputFrame Input)
{
    private const int MouseHeld = 1, MouseWentDown = 2, MouseWentUp = 4;

    /// <summary>The frame as a flat row of numbers: seconds, keys, mouse x, y and bits, screen w and h, then the touch if any.</summary>
    public float[] ToRow()
    {
        var i = Input;
        var bits = (i.MouseHeld ? MouseHeld : 0) | (i.MouseWentDown ? MouseWentDown : 0) | (i.MouseWentUp ? MouseWentUp : 0);
        float[] head = [Seconds, i.KeysHeld, i.MousePosition.X, i.MousePosition.Y, bits, i.ScreenSize.X, i.ScreenSize.Y];
        if (i.Touch is not { } t) return head;
        return [.. head, (int)t.Phase, t.Position.X, t.Position.Y, t.DeltaPosition.X, t.DeltaPosition.Y];
    }

    /// <summary>The frame a row of <see cref="ToRow"/> stands for; null when the row is not one.</summary>
    public static ReplayFrame? FromRow(float[] row)
    {
        if (row.Length is not (7 or 12) || !Array.TrueForAll(row, float.IsFinite) || row[0] < 0f || !IsWhole(row[1]) || !IsWhole(row[4])) return null;
        var bits = (int)row[4];
        var input = new InputFrame
        {
            KeysHeld = (int)row[1],
            MousePosition = new Vector2(row[2], row[3]),
            MouseHeld = (bits & MouseHeld) != 0,
            MouseWentDown = (bits & MouseWentDown) != 0,
            MouseWentUp = (bits & MouseWentUp) != 0,
            ScreenSize = new Vector2(row[5], row[6]),
        };
        if (row.Length == 12)
        {
            if (!IsWhole(row[7]) || !Enum.IsDefined((TouchPhase)(int)row[7])) return null;
            input.Touch = new Touch((TouchPhase)(int)row[7], new Vector2(row[8], row[9]), new Vector2(row[10], row[11]));
        }
        return new ReplayFrame(row[0], input);
    }

    private static bool IsWhole(float v) => float.IsFinite(v) && v == MathF.Floor(v) && v is >= int.MinValue and <= int.MaxValue;
}
