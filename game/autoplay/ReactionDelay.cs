namespace Brushfall.Game.Autoplay;

/// <summary>
/// Holds decisions back by a reaction time: what reaches the finger is what was decided that
/// long ago. Counts game time, so a slow window frame delays no more than a fast one.
/// </summary>
internal sealed class ReactionDelay(float seconds)
{
    private const int Capacity = 128;

    private readonly double[] _times = new double[Capacity];
    private readonly Intent[] _intents = new Intent[Capacity];
    private int _count;
    private int _first;
    private Intent _acted = Intent.Release;

    /// <summary>Forgets what was decided, as at the start of a new level.</summary>
    public void Clear()
    {
        _count = 0;
        _first = 0;
        _acted = Intent.Release;
    }

    /// <summary>Takes the decision made at <paramref name="now"/> and gives the one due now.</summary>
    public Intent Pass(double now, Intent decided)
    {
        if (_count == Capacity) Drop();
        var slot = (_first + _count) % Capacity;
        _times[slot] = now;
        _intents[slot] = decided;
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
        _first = (_first + 1) % Capacity;
        _count--;
    }
}
