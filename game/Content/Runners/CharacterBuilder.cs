using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Content.Runners;

/// <summary>
/// Builds one character template: the body every character shares (legs, head, arms and
/// the big brush held out towards the wall, +z), then the look's own outfit.
/// The origin is the runner's centre; the feet are at y = -1.
/// </summary>
internal sealed class CharacterBuilder
{
    private static readonly Color Dark = new(0.08f, 0.08f, 0.1f);
    private static readonly Color Bristles = new(0.92f, 0.92f, 0.9f);
    private static readonly Color Wood = Color.FromBytes(150, 98, 52);
    private static readonly Color Steel = Color.FromBytes(180, 184, 192);

    private CharacterBuilder(CharacterLook look, AnimatorController controller)
    {
        Look = look;
        Root = new SceneObject(look.Name);
        Root.AddComponent(new PlayerStats { myColor = look.Paint });
        Root.AddComponent(new Animator { Controller = controller });
        var rig = Root.AddComponent<Rig>();
        rig.Layers.Add(new RigLayer("ArmHold"));
        rig.Layers.Add(new RigLayer("HeadAim"));

        // The hitbox slot carries the collider the finish line is to switch off; its own layer keeps it out of everything else.
        var hitbox = Root.AddChild(new SceneObject("Hitbox") { Layer = RunnerLayers.Character });
        hitbox.AddComponent(new CapsuleCollider { IsTrigger = true, Center = new(0f, 0.25f, 0f), Radius = 0.35f, Height = 1f });

        Model = Root.AddChild(new SceneObject("Model"));
        Head = Part(Model, "Head", MeshShape.Sphere, new(0f, 0.62f, 0f), new(0.52f, 0.52f, 0.52f), look.Skin);
    }

    public CharacterLook Look { get; }
    public SceneObject Root { get; }

    /// <summary>Holds every mesh; the front end leans and poses it.</summary>
    public SceneObject Model { get; }

    public SceneObject Head { get; }

    /// <summary>Half the distance between the shoulders.</summary>
    public float Shoulder => 0.3f * Look.Girth + 0.08f;

    public static SceneObject Build(CharacterLook look, RunnerSide side, AnimatorController controller)
    {
        var b = new CharacterBuilder(look, controller);
        b.AddFace();
        b.AddLegs();
        b.AddArms(side);
        look.Dress(b);
        return b.Root;
    }

    /// <summary>A mesh part under <paramref name="parent"/>, turned by <paramref name="euler"/> degrees.</summary>
    public static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 at, Vector3 size, Color color,
        Vector3 euler = default)
    {
        var part = parent.AddChild(Props.Mesh(name, shape, at, size, color));
        part.LocalEulerAngles = euler;
        return part;
    }

    private void AddFace()
    {
        var eye = new Vector3(0.09f, 0.09f, 0.09f);
        Part(Head, "EyeLeft", MeshShape.Sphere, new(-0.1f, 0.05f, 0.22f), eye, Dark);
        Part(Head, "EyeRight", MeshShape.Sphere, new(0.1f, 0.05f, 0.22f), eye, Dark);
        Part(Head, "Nose", MeshShape.Sphere, new(0f, -0.02f, 0.26f), new(0.1f, 0.1f, 0.1f), Props.Shade(Look.Skin, 0.85f));
    }

    private void AddLegs()
    {
        foreach (var (name, x) in new[] { ("Left", -0.17f), ("Right", 0.17f) })
        {
            Part(Model, "Leg" + name, MeshShape.Capsule, new(x, -0.6f, 0f), new(0.24f, 0.72f, 0.24f), Look.Legs);
            Part(Model, "Shoe" + name, MeshShape.Cube, new(x, -0.95f, 0.06f), new(0.26f, 0.12f, 0.38f), Look.Shoes);
        }
    }

    /// <summary>
    /// One arm hangs free; the other holds the brush straight out forward and a little down,
    /// so the bristles meet the wall's face. The brush is in the hand towards the middle of
    /// the course (the player's right, the bot's left), where the camera sees it, and close
    /// enough in to reach the paint from the lane's outer edge. Brush and hit box stay half
    /// a unit above the body's bottom, so the body is always the first of the runner to
    /// cross the finish line.
    /// </summary>
    private void AddArms(RunnerSide side)
    {
        var inward = side == RunnerSide.Player ? 1f : -1f;
        AddArm("FreeArm", -inward * Shoulder, new(0f, 0f, -inward * 14f));
        var arm = AddArm("BrushArm", inward * Shoulder, new(-47f, 0f, 0f));
        Part(arm, "BrushHandle", MeshShape.Cylinder, new(0f, -0.68f, 0f), new(0.08f, 0.42f, 0.08f), Wood);
        Part(arm, "BrushFerrule", MeshShape.Cube, new(0f, -0.9f, 0f), new(0.44f, 0.08f, 0.18f), Steel);

        var brush = Part(arm, ObjectNames.Brush, MeshShape.Cube, new(0f, -1.01f, 0f), new(0.46f, 0.2f, 0.16f), Bristles);
        brush.Tag = side == RunnerSide.Player ? Tags.BrushPlayer : Tags.BrushEnemy;
        brush.Layer = RunnerLayers.Brush;
        brush.AddComponent(new BoxCollider { IsTrigger = true, Size = new(0.46f, 0.24f, 0.24f) });
        brush.AddComponent<BrushMarker>();

        var pointName = side == RunnerSide.Player ? ObjectNames.BrushPoint : ObjectNames.BrushPointEnemy;
        arm.AddChild(new SceneObject(pointName) { LocalPosition = new(0f, -1.08f, 0f) });
    }

    /// <summary>An arm hanging from the shoulder at <paramref name="x"/> along its own -y, turned by <paramref name="euler"/>.</summary>
    private SceneObject AddArm(string name, float x, Vector3 euler)
    {
        var arm = Model.AddChild(new SceneObject(name) { LocalPosition = new(x, 0.32f, 0f), LocalEulerAngles = euler });
        Part(arm, "Sleeve", MeshShape.Capsule, new(0f, -0.25f, 0f), new(0.18f, 0.5f, 0.18f), Look.Top);
        Part(arm, "Hand", MeshShape.Sphere, new(0f, -0.5f, 0f), new(0.17f, 0.17f, 0.17f), Look.Skin);
        return arm;
    }
}
