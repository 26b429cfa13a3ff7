using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Rendering;
using Brushfall.Game.Content.Course;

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
        holder.LocalPosition = new Vector3(5f, -3f, 0f);
        holder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(parentTurn));
        var look = engine.CreateObject("Look", holder);
        look.AddComponent(new Spin { degreesPerSecond = degreesPerSecond });
        var ring = engine.CreateObject("Ring", look);
        ring.LocalPosition = new Vector3(1f, 0f, 0f);
        ring.AddComponent(new MeshRenderer());
        for (var i = 0; i < 45; i++) engine.Tick(1f / 60f);
        var before = (look.LocalRotation, ring.Position);
        var collector = new SceneCollector();

        collector.Collect(engine);

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degreesPerSecond * (float)engine.Time.Now));
        var expected = holder.TransformPoint(Vector3.Transform(ring.LocalPosition, turn));
        var drawn = Assert.Single(collector.Meshes).World.Translation;
        Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"drawn at {drawn}, expected {expected}");
        Assert.Equal(before, (look.LocalRotation, ring.Position));
        Assert.Equal(Quaternion.Identity, look.LocalRotation);
    }
}
