/*
 * Checks what SceneCollector draws against positions worked out separately, for a spinning object
 * and for a runner borrowed from a second engine. Collect reads an engine and fills Meshes with a
 * world matrix for each drawn mesh; CollectGhost appends one more subtree, marked as ghost, after
 * what is already there. In both tests the engines are ticked first, because their clocks set the
 * spin and the pose.
 */
using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;
using Brushfall.Game.Content;
using Brushfall.Game.Content.Course;
using Brushfall.Game.Flow;

namespace Brushfall.App.Tests.Rendering;

public class SceneCollectorTests
{
    [Theory]
    [InlineData(90f, 0f)]
    [InlineData(-40f, 25f)]
    public void A_spinning_look_is_drawn_turned_by_the_clock_while_its_object_stays_put(float degreesPerSecond, float parentTurn)
    {
        var engine = new GameEngine(new EngineOptions { Seed = 1, Log = new MemoryLog() });
        var holder = engine.CreateObject("Holder");
        // The offset and turn of the parent show that the spin is applied inside the parent's
        // space and not about the world's axes.
        holder.LocalPosition = new Vector3(5f, -3f, 0f);
        holder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(parentTurn));
        var look = engine.CreateObject("Look", holder);
        look.AddComponent(new Spin { DegreesPerSecond = degreesPerSecond });
        var ring = engine.CreateObject("Ring", look);
        ring.LocalPosition = new Vector3(1f, 0f, 0f);
        ring.AddComponent(new MeshRenderer());
        // 45 frames make 0.75 s, so 90° a second gives a turn of 67.5° and -40° a second one of
        // -30°.
        for (var i = 0; i < 45; i++) engine.Tick(1f / 60f);
        var before = (look.LocalRotation, ring.Position);
        var collector = new SceneCollector();

        collector.Collect(engine);

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degreesPerSecond * (float)engine.Time.Now));
        // The spin turns the ring's offset about y first, then the holder places it. The look
        // itself sits at its parent's origin, so it adds no step of its own.
        var expected = holder.TransformPoint(Vector3.Transform(ring.LocalPosition, turn));
        var drawn = Assert.Single(collector.Meshes).World.Translation;
        Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"drawn at {drawn}, expected {expected}");
        // The turn may exist only in the drawn matrix; look and ring must hold the same values
        // after collecting as before.
        Assert.Equal(before, (look.LocalRotation, ring.Position));
        Assert.Equal(Quaternion.Identity, look.LocalRotation);
    }

    [Fact]
    public void A_ghost_s_runner_from_its_own_engine_is_drawn_as_that_engine_poses_it_shifted_and_nothing_else_of_it()
    {
        var live = Level(1, frames: 30);
        // The ghost's engine runs 90 frames against 30, so a runner posed by the live engine's
        // clock would be expected to look different.
        var ghost = Level(1, frames: 90);
        var runner = Runner.Of(ghost, RunnerSide.Player).Root;
        var shift = new Vector3(0.5f, -2f, 0f);
        var own = new SceneCollector();
        own.Collect(ghost);
        // Collecting the ghost's engine in the ordinary way gives the reference, cut down to the
        // meshes below the runner.
        var expected = own.Meshes.Where(m => Under(m.Mesh.Owner, runner)).ToList();
        var collector = new SceneCollector();

        collector.Collect(live);
        // Marks where the live meshes end; whatever follows must come from CollectGhost.
        var liveCount = collector.Meshes.Count;
        collector.CollectGhost(runner, shift);

        Assert.NotEmpty(expected);
        Assert.All(collector.Meshes.Take(liveCount), m => Assert.False(m.Ghost));
        var drawn = collector.Meshes.Skip(liveCount).ToList();
        // Same meshes in the same order, so nothing else of the ghost's level slips in and the
        // loop below can compare by index.
        Assert.Equal(expected.Select(m => m.Mesh), drawn.Select(m => m.Mesh));
        Assert.All(drawn, m => Assert.True(m.Ghost));
        for (var i = 0; i < drawn.Count; i++)
            Assert.True(Vector3.Distance(expected[i].World.Translation + shift, drawn[i].World.Translation) < 1e-4f, $"{drawn[i].Mesh.Owner.Name} drawn elsewhere");
    }

    /// <summary>
    /// The seed is fixed, so live and ghost levels differ only in how long they have run.
    /// </summary>
    private static GameEngine Level(int level, int frames)
    {
        var engine = new GameEngine(new EngineOptions { Seed = 3, Log = new MemoryLog() });
        BrushfallGame.Install(engine, new GameLaunch(level, StartRace: true));
        for (var i = 0; i < frames; i++) engine.Tick(1f / 60f);
        return engine;
    }

    private static bool Under(SceneObject node, SceneObject root)
    {
        for (var o = node; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
