using System.Numerics;
using Brushfall.Engine;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.Bench;

/// <summary>
/// The real level-10 race as the game builds it, with strokes painted down the paint volumes
/// of both lanes as trail lines while the runners wait at the start, then started with the
/// start control's own tap and run a few seconds; the last stroke stays live and goes on
/// growing as the race runs. It is the race after a restart: the first race of an engine
/// grows its lists as each kind of event first happens, and a restart keeps them.
/// </summary>
internal static class RaceScene
{
    public const int Level = 10;
    public const float Frame = 1f / 60f;

    // Long enough for the runners to reach the stages.
    private const int WholeRace = 1200;

    private const int Strokes = 40;
    private const float StrokeWidth = 0.45f;

    // A zigzag across the lane at a steady pace, so every step is a new point.
    private const float StepAcross = 0.1f;
    private const float StepDown = 0.05f;
    private const float Swing = 1.5f;

    /// <summary>The race with <paramref name="strokePoints"/> painted, <paramref name="seconds"/> in; its sound goes to <paramref name="audio"/>, or nowhere.</summary>
    public static GameEngine Build(int strokePoints, float seconds = 2f, IAudioBackend? audio = null)
    {
        var engine = new GameEngine(new EngineOptions { Seed = 1, Log = new SilentLog(), Audio = audio });
        BrushfallGame.Install(engine, new GameLaunch(Level));
        Start(engine);
        // The characters come at the start, so the depth strokes are painted at is taken from this race.
        Run(engine, 2);
        var brushZ = engine.Find(ObjectNames.BrushPoint)!.Position.Z;
        Run(engine, WholeRace);
        engine.Scenes.Load(SceneNames.Level(Level));
        engine.Tick(Frame);
        if (strokePoints > 0) Paint(engine, strokePoints / Strokes, brushZ);
        Start(engine);
        Run(engine, (int)(seconds * 60f));
        return engine;
    }

    /// <summary>Taps the start control of the level, loading it first if it is not yet there.</summary>
    private static void Start(GameEngine engine)
    {
        if (engine.FindFirst<TapToStart>() is not { } control)
        {
            engine.Tick(Frame);
            control = engine.FindFirst<TapToStart>()!;
        }
        control.Tap();
    }

    public static void Run(GameEngine engine, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Tick(Frame);
    }

    private static void Paint(GameEngine engine, int pointsEach, float z)
    {
        var volumes = PaintVolumes(engine);
        var pens = new Pen[Strokes];
        for (var i = 0; i < Strokes; i++)
        {
            var volume = volumes[i % volumes.Count];
            var top = volume.Position + new Vector3(0f, volume.GetComponent<BoxCollider>()!.Size.Y * 0.5f, 0f);
            var trail = engine.CreateObject(i % 2 == 0 ? ObjectNames.OldPaint : ObjectNames.OldPaintEnemy).AddComponent(new TrailLine
            {
                Alignment = TrailAlignment.Local,
                Width = StrokeWidth,
            });
            trail.Material.Color = i % 2 == 0 ? Color.FromBytes(90, 240, 50) : Color.FromBytes(40, 120, 255);
            // Later passes down the same volume start a little lower and further in.
            pens[i] = new Pen(trail.Owner, new Vector3(top.X - Swing + i / volumes.Count * 0.3f, top.Y - i / volumes.Count * 0.7f, z));
        }
        for (var step = 0; step < pointsEach; step++)
        {
            foreach (var pen in pens) pen.Step();
            engine.Tick(Frame);
        }
        pens[^1].Owner.AddComponent(new PenMotion(pens[^1]));
    }

    private static List<SceneObject> PaintVolumes(GameEngine engine)
    {
        var volumes = new List<SceneObject>();
        foreach (var child in engine.Find("Course")!.Children)
            if (child.Name == "PaintVolume") volumes.Add(child);
        return volumes;
    }

    /// <summary>Moves a stroke's object one step along its zigzag.</summary>
    internal sealed class Pen(SceneObject owner, Vector3 start)
    {
        private int _step;

        public SceneObject Owner => owner;

        public void Step()
        {
            var leg = (int)(2f * Swing / StepAcross);
            var along = _step % (2 * leg);
            var across = (along < leg ? along : 2 * leg - along) * StepAcross;
            owner.Position = start + new Vector3(across, -_step * StepDown, 0f);
            _step++;
        }
    }

    /// <summary>Keeps the live stroke growing every physics step while the race is timed.</summary>
    private sealed class PenMotion(Pen pen) : Component
    {
        protected override void OnPhysicsStep() => pen.Step();
    }
}
