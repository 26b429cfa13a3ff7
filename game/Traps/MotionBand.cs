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
    private Runner? _player;
    private Runner? _bot;

    // Where the runners were when every mover was last judged, and how far either may go from
    // there before one could cross the edge of a mover's reach.
    private float _judgedA = float.NaN;
    private float _judgedB = float.NaN;
    private float _slack;

    private sealed class Mover(Component component, IFarMover motion, float low, float high)
    {
        public Component Component { get; } = component;
        public IFarMover Motion { get; } = motion;
        public float Low { get; } = low;
        public float High { get; } = high;
    }

    public static MotionBand Of(GameEngine engine) => SceneService.Of(engine, _band);

    /// <summary>Judges <paramref name="mover"/> from now on by the heights between <paramref name="low"/> and <paramref name="high"/> it can reach; a mover joins at its start.</summary>
    internal void Add<T>(T mover, float low, float high) where T : Component, IFarMover
    {
        _movers.Add(new Mover(mover, mover, low - Reach, high + Reach));
        _slack = 0f;
    }

    // At the end of a frame, so the next one starts with what a teleport or a respawn brought near
    // in place; and before each physics step, for a runner put somewhere between frames.
    protected override void OnLateFrame() => Judge();

    protected override void OnPhysicsStep() => Judge();

    private void Judge()
    {
        _player ??= Runner.Of(Engine, RunnerSide.Player);
        _bot ??= Runner.Of(Engine, RunnerSide.Bot);
        // Without both runners there is nothing to be far from.
        if (_player.FindRoot() is not { } player || _bot.FindRoot() is not { } bot) return;
        var a = player.Position.Y;
        var b = bot.Position.Y;
        if (MathF.Abs(a - _judgedA) < _slack && MathF.Abs(b - _judgedB) < _slack) return;
        _movers.RemoveAll(static m => m.Component.IsDestroyed);
        var slack = float.MaxValue;
        foreach (var m in _movers)
        {
            var far = (a < m.Low || a > m.High) && (b < m.Low || b > m.High);
            slack = MathF.Min(slack, MathF.Min(Edge(a, m), Edge(b, m)));
            if (far == m.Motion.IsFar) continue;
            if (far) m.Motion.GoFar();
            else m.Motion.ComeNear();
        }
        (_judgedA, _judgedB, _slack) = (a, b, slack);
    }

    private static float Edge(float y, Mover m) => MathF.Min(MathF.Abs(y - m.Low), MathF.Abs(y - m.High));
}
