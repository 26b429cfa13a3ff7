using Brushfall.Game.Flow;

namespace Brushfall.Game.Traps;

/// <summary>
/// Takes the patrols and spinners that neither runner is near off the scene's transforms, and
/// puts them back in place as soon as a runner is within reach, teleports and respawns included.
/// A far one works out where it is on its own numbers, to the last bit as in place, so what a
/// runner meets is the same; it costs neither its object's transforms nor the physics world's
/// refresh of its colliders.
/// </summary>
public sealed class MotionBand : Component
{
    /// <summary>
    /// How far above or below all a mover sweeps both runners must be for it to go far: well
    /// beyond what a runner falls in a frame, what the scripted player looks ahead and what the
    /// camera shows.
    /// </summary>
    public const float Reach = 60f;

    private static readonly EngineLocal<MotionBand> _band = new();

    private readonly List<Mover> _movers = [];

    private readonly record struct Mover(Component Component, IFarMover Motion, float Low, float High);

    public static MotionBand Of(GameEngine engine) => SceneService.Of(engine, _band);

    /// <summary>Judges <paramref name="mover"/> from now on by the heights between <paramref name="low"/> and <paramref name="high"/> it can reach; a mover joins at its start.</summary>
    internal void Add<T>(T mover, float low, float high) where T : Component, IFarMover =>
        _movers.Add(new Mover(mover, mover, low - Reach, high + Reach));

    // At the end of a frame, so the next one starts with what a teleport or a respawn brought near
    // in place; and before each physics step, for a runner put somewhere between frames.
    protected override void OnLateFrame() => Judge();

    protected override void OnPhysicsStep() => Judge();

    private void Judge()
    {
        // Without both runners there is nothing to be far from.
        if (Runner.Player.FindRoot() is not { } player || Runner.Bot.FindRoot() is not { } bot) return;
        var a = player.Position.Y;
        var b = bot.Position.Y;
        _movers.RemoveAll(static m => m.Component.IsDestroyed);
        foreach (var m in _movers)
        {
            var far = (a < m.Low || a > m.High) && (b < m.Low || b > m.High);
            if (far == m.Motion.IsFar) continue;
            if (far) m.Motion.GoFar();
            else m.Motion.ComeNear();
        }
    }
}
