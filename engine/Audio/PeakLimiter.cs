namespace Brushfall.Engine.Audio;

/// <summary>
/// Keeps every sample of a stereo stream at or under <see cref="Ceiling"/>: it looks a moment
/// ahead, so the gain is already down when a peak arrives, eases into it over that moment and
/// lets go slowly, so the music is turned down rather than clipped.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>Just under -1 dBFS, so rounding to 16 bits stays under it too.</summary>
    public const float Ceiling = 0.881f;

    private const float LookaheadSeconds = 0.0015f;
    private const float ReleaseSeconds = 0.08f;

    private readonly int _lookahead;
    private readonly float[] _delayLeft;
    private readonly float[] _delayRight;
    private readonly float[] _easing;
    private readonly long[] _minAt;
    private readonly float[] _minGain;
    private readonly float _release;
    private int _delayAt;
    private int _easingAt;
    private double _easingSum;
    private int _minHead;
    private int _minCount;
    private long _frame;
    private float _gain = 1f;

    public PeakLimiter(int rate)
    {
        _lookahead = Math.Max(1, (int)MathF.Round(rate * LookaheadSeconds));
        _delayLeft = new float[_lookahead];
        _delayRight = new float[_lookahead];
        _easing = new float[_lookahead];
        Array.Fill(_easing, 1f);
        _easingSum = _lookahead;
        _minAt = new long[_lookahead + 1];
        _minGain = new float[_lookahead + 1];
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * rate));
    }

    /// <summary>How many frames late the limited stream comes out.</summary>
    public int Latency => _lookahead;

    /// <summary>The lowest gain applied so far: 1 when the limiter never had to act.</summary>
    public float DeepestGain { get; private set; } = 1f;

    /// <summary>Limits one block: <paramref name="left"/> and <paramref name="right"/> in, left and right in turn out.</summary>
    public void Process(ReadOnlySpan<float> left, ReadOnlySpan<float> right, Span<float> interleaved)
    {
        for (var i = 0; i < left.Length; i++)
        {
            var l = left[i];
            var r = right[i];
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            var needed = peak > Ceiling ? Ceiling / peak : 1f;
            var windowMin = SlidingMin(needed);

            // The average of the last lookahead minima still lies under the need of the sample leaving the delay.
            _easingSum += windowMin - _easing[_easingAt];
            _easing[_easingAt] = windowMin;
            _easingAt = (_easingAt + 1) % _lookahead;
            var eased = (float)(_easingSum / _lookahead);
            _gain = eased < _gain ? eased : _gain + (eased - _gain) * _release;
            DeepestGain = MathF.Min(DeepestGain, _gain);

            var outLeft = _delayLeft[_delayAt] * _gain;
            var outRight = _delayRight[_delayAt] * _gain;
            _delayLeft[_delayAt] = l;
            _delayRight[_delayAt] = r;
            _delayAt = (_delayAt + 1) % _lookahead;
            interleaved[2 * i] = Math.Clamp(outLeft, -Ceiling, Ceiling);
            interleaved[2 * i + 1] = Math.Clamp(outRight, -Ceiling, Ceiling);
            _frame++;
        }
    }

    // The smallest need over the last lookahead + 1 frames, kept as a rising run of candidates.
    private float SlidingMin(float needed)
    {
        var size = _minAt.Length;
        if (_minCount > 0 && _minAt[_minHead] <= _frame - size)
        {
            _minHead = (_minHead + 1) % size;
            _minCount--;
        }
        while (_minCount > 0 && _minGain[(_minHead + _minCount - 1) % size] >= needed) _minCount--;
        var tail = (_minHead + _minCount) % size;
        _minAt[tail] = _frame;
        _minGain[tail] = needed;
        _minCount++;
        return _minGain[_minHead];
    }
}
