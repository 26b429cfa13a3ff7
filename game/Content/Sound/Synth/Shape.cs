namespace Brushfall.Game.Content.Sound.Synth;

/// <summary>
/// A note's level frame by frame: a straight rise over the attack, an exponential settle to the
/// sustain, and once the note is let go an exponential release that ends in a short fade, so no
/// note stops with a click. Kept as running products, with no function call per frame.
/// </summary>
internal struct Shape
{
    private const float EndFadeSeconds = 0.005f;

    private readonly int _attack;
    private readonly int _letGo;
    private readonly int _endFade;
    private readonly float _settle;
    private readonly float _sustain;
    private readonly float _release;
    private float _level;
    private float _tail;
    private int _frame;

    /// <summary>A shape in seconds: <paramref name="decay"/> and <paramref name="release"/> are time constants (the level falls by e in each).</summary>
    public Shape(int rate, float attack, float decay, float sustain, float length, float release)
    {
        _attack = Math.Max(1, (int)(attack * rate));
        _letGo = Math.Max(_attack, (int)(length * rate));
        _settle = MathF.Exp(-1f / (decay * rate));
        _sustain = sustain;
        _release = MathF.Exp(-1f / (release * rate));
        Frames = _letGo + (int)(4f * release * rate);
        _endFade = Math.Max(1, (int)(EndFadeSeconds * rate));
        _level = 0f;
        _tail = 1f;
        _frame = 0;
    }

    /// <summary>A struck note that dies away by itself: no sustain, let go after <paramref name="length"/>.</summary>
    public static Shape Strike(int rate, float attack, float ring, float length, float release) =>
        new(rate, attack, ring, 0f, length, release);

    /// <summary>Frames worth rendering: until the release has fallen by about 35 dB.</summary>
    public int Frames { get; }

    public float Next()
    {
        if (_frame < _attack) _level = (_frame + 1f) / _attack;
        else _level = _sustain + (_level - _sustain) * _settle;
        var value = _level;
        if (_frame >= _letGo)
        {
            _tail *= _release;
            value *= _tail;
        }
        var left = Frames - _frame;
        if (left < _endFade) value *= left / (float)_endFade;
        _frame++;
        return value;
    }
}
