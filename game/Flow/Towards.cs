namespace Brushfall.Game.Flow;

/// <summary>Steps a point towards a target by at most a given distance, never past it.</summary>
public static class Towards
{
    public static Vector3 Step(Vector3 from, Vector3 to, float maxDistance)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxDistance || length == 0f ? to : from + gap / length * maxDistance;
    }

    /// <summary>
    /// One glide step: a tenth of the way to <paramref name="to"/>, but at most <paramref name="maxDistance"/>,
    /// so a long glide runs at a steady pace and eases in at the end.
    /// </summary>
    public static Vector3 Glide(Vector3 from, Vector3 to, float maxDistance) =>
        Step(from, from + (to - from) * 0.1f, maxDistance);
}
