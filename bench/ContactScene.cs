using System.Numerics;
using Brushfall.Engine;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Bench;

/// <summary>
/// Physics with real contacts: a row of balls in each lane rests on a ledge and is pushed
/// sideways into the lane's wall every step, so each step separates balls from the ledge, from
/// the wall and from each other, in a course of static colliders like a level's.
/// </summary>
internal static class ContactScene
{
    public const int BallsPerLane = 6;

    private static readonly float[] LaneX = [24.3f, 42.5f];

    public static GameEngine Build(int staticColliders)
    {
        var engine = BenchScene.Build(staticColliders);
        foreach (var x in LaneX)
        {
            Solid(engine, "Ledge", new Vector3(x, -6f, 0f), new Vector3(8f, 1f, 2f));
            Solid(engine, "Wall", new Vector3(x - 4.5f, -3f, 0f), new Vector3(1f, 6f, 2f));
            for (var i = 0; i < BallsPerLane; i++)
            {
                var ball = engine.CreateObject("Ball");
                ball.Position = new Vector3(x - 3.4f + i * 0.95f, -5f, 0f);
                ball.AddComponent(new Body { Drag = 0.5f });
                ball.AddComponent(new SphereCollider { Radius = 0.5f });
                ball.AddComponent<Pusher>();
            }
        }
        return engine;
    }

    /// <summary>Balls still lying on their ledge: they stay there only if every step's contacts hold them.</summary>
    public static int Resting(GameEngine engine)
    {
        var total = 0;
        foreach (var root in engine.SceneRoots)
            if (root.Name == "Ball" && MathF.Abs(root.Position.Y + 5f) < 0.1f) total++;
        return total;
    }

    private static void Solid(GameEngine engine, string name, Vector3 position, Vector3 size)
    {
        var obj = engine.CreateObject(name);
        obj.Position = position;
        obj.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>Leans its ball towards the wall every step.</summary>
    private sealed class Pusher : Component
    {
        private Body _body = null!;

        protected override void OnStart() => _body = GetComponent<Body>()!;

        protected override void OnPhysicsStep() => _body.Velocity += new Vector3(-0.6f, 0f, 0f);
    }
}
