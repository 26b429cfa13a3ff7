namespace Brushfall.Game.Paint;

/// <summary>
/// A component that holds the runners' live trails as they were found at the end of the last
/// frame in which it was live; <see cref="LiveTrailWatch"/> looks them up once for all of them.
/// </summary>
public interface ILiveTrailFollower
{
    /// <summary>The end of a frame: the live trails are now <paramref name="player"/> and <paramref name="bot"/> (null for none).</summary>
    void SeeLiveTrails(SceneObject? player, SceneObject? bot);
}
