using Brushfall.Game.Course;
using Brushfall.Game.Finish;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Paint;
using Brushfall.Game.Player;
using Brushfall.Game.Traps;

namespace Brushfall.Game.Autoplay;

/// <summary>
/// What the scripted player knows of the level it plays: its own runner, the paint, the
/// traps, boosters and pads of its lane, and the end zone. Gathered once a level scene is
/// up, and once more when the race's first frames have placed the spawned traps; between
/// those the lists are only read.
/// </summary>
internal sealed class CourseView
{
    /// <summary>How far either side of the lane an object still matters to the runner.</summary>
    private const float LaneMargin = 3f;

    /// <summary>Frames after a level scene appears when the traps spawned at its start are looked for.</summary>
    private const int SpawnedTrapsFrame = 3;

    private SceneObject? _root;
    private int _framesSeen;

    public List<Box> Paint { get; } = [];
    public List<Hazard> Hazards { get; } = [];
    public List<Pickup> Pickups { get; } = [];

    public GameManager Race { get; private set; } = null!;
    public PlayerController Controller { get; private set; } = null!;
    public PlayerMovement Movement { get; private set; } = null!;
    public Body Body { get; private set; } = null!;
    public SceneObject Runner => _root!;

    /// <summary>The brush that paints and rests on a stage; absent until the character is spawned.</summary>
    public SceneObject? Brush { get; private set; }

    public float FinishY { get; private set; }
    public StageSweep? StageRow { get; private set; }
    public List<ScoreMultiplier> Stages { get; } = [];

    /// <summary>True when a level scene with a runner is there to play; a new one resets <paramref name="fresh"/>.</summary>
    public bool Refresh(GameEngine engine, out bool fresh)
    {
        fresh = false;
        var root = engine.Find(ObjectNames.Player);
        if (root == null || root.GetComponent<PlayerController>() is not { } controller)
        {
            // Off the race, what was seen of the last one would hold its whole scene.
            if (_root != null) Forget();
            return false;
        }
        if (root != _root)
        {
            _root = root;
            _framesSeen = 0;
            fresh = true;
            Controller = controller;
            Movement = root.GetComponent<PlayerMovement>()!;
            Body = root.GetComponent<Body>()!;
            Brush = null;
            Gather(engine);
        }
        if (++_framesSeen == SpawnedTrapsFrame) Gather(engine);
        Brush ??= root.FindInSubtree(ObjectNames.Brush);
        return Brush != null && GameManager.instance.Exists();
    }

    private void Forget()
    {
        _root = null;
        Controller = null!;
        Movement = null!;
        Body = null!;
        Brush = null;
        Race = null!;
        Clear();
    }

    private void Clear()
    {
        Paint.Clear();
        Hazards.Clear();
        Pickups.Clear();
        Stages.Clear();
        StageRow = null;
    }

    private void Gather(GameEngine engine)
    {
        Clear();
        Race = GameManager.instance;
        foreach (var root in engine.SceneRoots) Visit(root);
        Stages.Sort((a, b) => RankOf(b).CompareTo(RankOf(a)));
    }

    private static int RankOf(ScoreMultiplier stage) => Array.IndexOf(RankTable.Ranks, stage.rank);

    private void Visit(SceneObject o)
    {
        foreach (var component in o.Components) Take(o, component);
        foreach (var child in o.Children) Visit(child);
    }

    private void Take(SceneObject o, Component component)
    {
        switch (component)
        {
            case SwipeTrail when o.GetComponent<BoxCollider>() is { } box && NearLane(o.Position.X, box.Size.X):
                Paint.Add(new Box(o.Position + box.Center, box.Size * 0.5f));
                break;
            case BlockTrap block when o.GetComponent<BoxCollider>() is { } box && NearLane(o.Position.X, box.Size.X):
                Hazards.Add(new Hazard(o, box.Size, block.isSpikeTrap, block.respawnPlayerPoint.Position.Y));
                break;
            case SpringTrap spring when o.GetComponent<BoxCollider>() is { } box && NearLane(o.Position.X, box.Size.X):
                Hazards.Add(new Hazard(o, box.Size, hurtsPowered: false, spring.respawnPlayerPoint.Position.Y));
                break;
            case Booster when o.GetComponent<SphereCollider>() is { } sphere && NearLane(o.Position.X, sphere.Radius):
                Pickups.Add(new Pickup(o, sphere, new Vector2(sphere.Radius), teleportY: null));
                break;
            case MovePlatform pad when o.GetComponent<BoxCollider>() is { } box && NearLane(o.Position.X, box.Size.X):
                Pickups.Add(new Pickup(o, box, new Vector2(box.Size.X, box.Size.Y) * 0.5f, pad.teleportPoint.Position.Y));
                break;
            case FinishLine:
                FinishY = o.Position.Y;
                break;
            case StageSweep sweep:
                StageRow = sweep;
                break;
            case ScoreMultiplier stage:
                Stages.Add(stage);
                break;
        }
    }

    private static bool NearLane(float x, float size) =>
        x + size * 0.5f > CourseLayout.PlayerLane.MinX - LaneMargin && x - size * 0.5f < CourseLayout.PlayerLane.MaxX + LaneMargin;

    /// <summary>An axis-aligned box in the wall's plane: its middle and half sizes.</summary>
    internal readonly record struct Box(Vector3 Centre, Vector3 Half)
    {
        public bool Holds(Vector2 p, Vector2 margin) =>
            MathF.Abs(p.X - Centre.X) <= Half.X + margin.X && MathF.Abs(p.Y - Centre.Y) <= Half.Y + margin.Y;
    }

    /// <summary>A booster, or a pad with the height it sends the runner to; live while its trigger is on.</summary>
    internal sealed class Pickup(SceneObject owner, Collider trigger, Vector2 half, float? teleportY)
    {
        public Vector2 Half { get; } = half;
        public float? TeleportY { get; } = teleportY;
        public bool IsLive => !owner.IsDestroyed && owner.ActiveInHierarchy && trigger.Enabled;
        public Vector3 Position => owner.Position;
    }
}
