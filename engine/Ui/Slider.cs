namespace Brushfall.Engine.Ui;

/// <summary>A value between <see cref="Min"/> and <see cref="Max"/>, dragged by the pointer.</summary>
public sealed class Slider : UiElement
{
    private float _value;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;

    /// <summary>Snap to whole numbers, which makes a two-position switch of a 0..1 slider.</summary>
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, Min, Max);
            _value = WholeNumbers ? MathF.Round(v) : v;
        }
    }

    /// <summary>Two positions only: whole numbers one apart. A click anywhere on it flips it rather than dragging.</summary>
    public bool IsSwitch => WholeNumbers && Max - Min == 1f;

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float Normalized => Max > Min ? (_value - Min) / (Max - Min) : 0f;
}
