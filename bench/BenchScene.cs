using System.Numerics;
using Brushfall.Engine;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;

namespace Brushfall.Bench;

/// <summary>
/// A course like a level's: a wall of tiles behind two lanes, decorations beside them,
/// paint volumes in the lanes, two runners falling for good, five running sequences
/// and one repeating call. More colliders make a longer course, not a denser one.
/// </summary>
internal static class BenchScene
{
    public const int Volumes = 30;
    public const int Sequences = 5;

    private const float Tile = 4f;

    // Per row of the course: two wall tiles behind each lane and two decorations beside them.
    private static readonly float[] TileX = [22f, 26f, 40f, 44f];
    private static readonly float[] DecorationX = [8f, 33f];
    private static readonly float[] LaneX = [24.3f, 42.5f];

    public static GameEngine Build(int staticColliders)
    {
        var engine = new GameEngine(new EngineOptions { Seed = 1, Log = new MemoryLog() });
        var perRow = TileX.Length + DecorationX.Length;
        var rows = (staticColliders + perRow - 1) / perRow;
        var length = rows * Tile;

        var course = engine.CreateObject("Course");
        var made = 0;
        for (var row = 0; row < rows; row++)
        {
            var y = -row * Tile;
            foreach (var x in TileX)
                if (made++ < staticColliders) Solid(engine, course, "WallTile", new Vector3(x, y, 1.1f), new Vector3(Tile, Tile, 1f));
            foreach (var x in DecorationX)
                if (made++ < staticColliders) Solid(engine, course, "Decoration", new Vector3(x, y, 0f), new Vector3(3f, 2f, 2f));
        }

        for (var i = 0; i < Volumes; i++)
        {
            var paint = engine.CreateObject("PaintVolume", course);
            paint.Position = new Vector3(LaneX[i % 2], -(i + 0.5f) * length / Volumes, 0f);
            paint.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(5f, 8f, 2f) });
            paint.AddComponent<PaintCounter>();
        }

        foreach (var x in LaneX) Runner(engine, x, length);

        var clock = engine.CreateObject("Clock");
        for (var i = 0; i < Sequences; i++)
            clock.AddComponent(new Pulse { Period = i == 0 ? 0f : 0.1f * i, Repeats = i == 0 });
        return engine;
    }

    /// <summary>Brush and runner entries into all paint volumes so far.</summary>
    public static int PaintEnters(GameEngine engine)
    {
        var total = 0;
        foreach (var paint in engine.Find("Course")!.Children)
            if (paint.GetComponent<PaintCounter>() is { } counter) total += counter.Enters;
        return total;
    }

    private static void Solid(GameEngine engine, SceneObject parent, string name, Vector3 position, Vector3 size)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Position = position;
        obj.AddComponent(new BoxCollider { Size = size });
        obj.AddComponent(new MeshRenderer { Size = size });
    }

    private static void Runner(GameEngine engine, float x, float length)
    {
        var runner = engine.CreateObject("Runner");
        runner.Position = new Vector3(x, 0f, 0f);
        runner.AddComponent(new Body { Drag = 0.5f });
        runner.AddComponent(new SphereCollider { Radius = 0.5f });
        var brush = engine.CreateObject("Brush", runner);
        brush.LocalPosition = new Vector3(0f, -0.6f, 0.3f);
        brush.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        runner.AddComponent(new Faller { Top = 0f, Bottom = -length });
    }
}
