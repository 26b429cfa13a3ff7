using Brushfall.Game.Flow;

namespace Brushfall.Game.Paint;

/// <summary>
/// Looks up both live trails by name once at the end of each frame, for every paint volume and
/// spring trap at once, and tells those that are live (and those whose own copy was changed
/// during the frame) only when something is different. A long course has hundreds of them,
/// and each looking the names up itself cost more than the rest of a frame.
/// </summary>
public sealed class LiveTrailWatch : Component
{
    private static readonly EngineLocal<LiveTrailWatch> _watch = new();

    private readonly List<Component> _followers = [];
    private readonly List<Component> _behind = [];
    private SceneObject? _player;
    private SceneObject? _bot;

    /// <summary>The scene's watch, made the first time a follower asks.</summary>
    public static LiveTrailWatch Of(GameEngine engine) => SceneService.Of(engine, _watch);

    /// <summary>Keeps <paramref name="follower"/> up to date from its first late frame on; a follower joins at its start.</summary>
    public void Follow<T>(T follower) where T : Component, ILiveTrailFollower
    {
        _followers.Add(follower);
        _behind.Add(follower);
    }

    /// <summary><paramref name="follower"/> changed its own copy of a trail: the end of the frame sets it back.</summary>
    public void Changed(Component follower)
    {
        if (_followers.Contains(follower) && !_behind.Contains(follower)) _behind.Add(follower);
    }

    protected override void OnLateFrame()
    {
        var player = Runner.Player.LiveTrail;
        var bot = Runner.Bot.LiveTrail;
        if (!ReferenceEquals(player, _player) || !ReferenceEquals(bot, _bot))
        {
            _player = player;
            _bot = bot;
            _followers.RemoveAll(static f => f.IsDestroyed);
            _behind.Clear();
            _behind.AddRange(_followers);
        }
        // One switched off keeps what it saw until a late frame finds it on again.
        var kept = 0;
        for (var i = 0; i < _behind.Count; i++)
        {
            var f = _behind[i];
            if (f.IsDestroyed) continue;
            if (f.Owner.ActiveInHierarchy) ((ILiveTrailFollower)f).SeeLiveTrails(_player, _bot);
            else _behind[kept++] = f;
        }
        _behind.RemoveRange(kept, _behind.Count - kept);
    }
}
