namespace Brushfall.Game.Autoplay;

/// <summary>
/// Holds decisions back by a reaction time: what reaches the finger is what was decided that
/// long ago. Counts game time, so a slow window frame delays no more than a fast one. It also
/// keeps how much steering is on its way, as a player knows where its own hand is going.
/// </summary>
internal sealed class ReactionDelay(float seconds)
{
    private const int Capacity = 128;

    private readonly double[] _times = new double[Capacity];
    private readonly Intent[] _intents = new Intent[Capacity];
    private readonly float[] _lengths = new float[Capacity];
    private int _count;
    private int _first;
    private double _last;
    private Intent _acted = Intent.Release;

    /// <summary>Seconds of steering to the right, less those to the left, decided but not yet acted on.</summary>
    public float PendingSteer { get; private set; }

    /// <summary>Forgets what was decided, as at the start of a new level.</summary>
    public void Clear()
    {
        _count = 0;
        _first = 0;
        _acted = Intent.Release;
        PendingSteer = 0f;
    }

    /// <summary>Takes the decision made at <paramref name="now"/> and gives the one due now.</summary>
    public Intent Pass(double now, Intent decided)
    {
        if (_count == Capacity) Drop();
        var slot = (_first + _count) % Capacity;
        _times[slot] = now;
        _intents[slot] = decided;
        _lengths[slot] = (float)Math.Clamp(now - _last, 0.0, 0.1);
        _last = now;
        PendingSteer += Sign(decided) * _lengths[slot];
        _count++;
        while (_count > 0 && _times[_first] <= now - seconds + 1e-6)
        {
            _acted = _intents[_first];
            Drop();
        }
        return _acted;
    }

    private void Drop()
    {
        PendingSteer -= Sign(_intents[_first]) * _lengths[_first];
        _first = (_first + 1) % Capacity;
        _count--;
    }

    private static float Sign(Intent intent) => intent switch { Intent.SteerRight => 1f, Intent.SteerLeft => -1f, _ => 0f };
}
