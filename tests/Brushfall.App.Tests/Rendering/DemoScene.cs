/*
 * Builds a fixed scene that gives the renderer meshes, a see-through volume, a trail, particles, a
 * sprite and widgets to draw. Build places it all through small helpers and returns the engine
 * without ticking it, so the falling, the gilding and the stroke happen only as the caller runs
 * frames. Colours and positions matter outside this class: the screenshot tests count magenta on
 * the left, blue on the right and white where the title and button stand.
 */
using System.Numerics;
using Brushfall.Engine;
using Brushfall.Engine.Particles;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Ui;

namespace Brushfall.App.Tests.Rendering;

/// <summary>
/// A small course in front of a wall: a red ball on the left falls through a green volume
/// that turns it gold, painting a magenta stroke, onto a ledge; a blue capsule falls onto
/// a ledge on the right; sparks, a splat, a title, a face, a slider and a button.
/// </summary>
internal static class DemoScene
{
    private static readonly Color Red = new(0.9f, 0.12f, 0.12f);
    private static readonly Color Blue = new(0.15f, 0.3f, 1f);
    /// <summary>
    /// About 242, 26, 217 in bytes, well within what the screenshot test takes for magenta.
    /// </summary>
    private static readonly Color Magenta = new(0.95f, 0.1f, 0.85f);
    private static readonly Color Gold = new(1f, 0.8f, 0.1f);

    public static GameEngine Build(EngineOptions services)
    {
        // The seed is replaced whatever the caller passed, while the other options are kept, so
        // the sparks don't vary with the caller's choice of seed.
        var engine = new GameEngine(services with { Seed = 7 });
        var camera = engine.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0f, 1f, -18f);
        camera.AddComponent<Camera>();

        Mesh(engine, "Wall", MeshShape.Cube, new Vector3(0f, 0f, 3f), new Vector3(34f, 40f, 1f), new Color(0.93f, 0.9f, 0.84f));
        Ledge(engine, new Vector3(-5f, -7f, 0f));
        Ledge(engine, new Vector3(5f, -7f, 0f));
        Mesh(engine, "Cone", MeshShape.Cone, new Vector3(-9f, -8f, 0f), new Vector3(2f, 3f, 2f), new Color(1f, 0.55f, 0.1f));
        Mesh(engine, "Ring", MeshShape.Torus, new Vector3(9f, -8f, 0f), new Vector3(3f, 3f, 3f), new Color(0.5f, 0.3f, 0.9f));

        // Spans y from -4 to -2, between the ball's start at 6 and the ledge at -7, so the ball
        // has to pass through it.
        var volume = Mesh(engine, "Paint", MeshShape.Cube, new Vector3(-5f, -3f, 0f), new Vector3(9f, 2f, 3f), new Color(0.2f, 0.85f, 0.4f, 0.35f));
        volume.GetComponent<MeshRenderer>()!.Material.Lit = false;
        // The collider's size is given apart from the mesh's; change both together or the gilding
        // no longer happens where the volume is seen.
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(9f, 2f, 3f) });
        volume.AddComponent<TurnGold>();

        // The mesh size is a diameter: 2.4 goes with the collider radius of 1.2 below.
        var ball = Faller(engine, "Ball", MeshShape.Sphere, new Vector3(-5f, 6f, 0f), new Vector3(2.4f), Red);
        ball.AddComponent(new SphereCollider { Radius = 1.2f });
        // A child of the ball, so it is carried along and the trail records the fall.
        var stroke = engine.CreateObject("PaintPlayer", ball);
        var trail = stroke.AddComponent(new TrailLine { Alignment = TrailAlignment.Local, Width = 1.2f });
        trail.Material.Color = Magenta;

        var capsule = Faller(engine, "Capsule", MeshShape.Capsule, new Vector3(5f, 7f, 0f), new Vector3(2f, 4f, 2f), Blue);
        capsule.AddComponent(new CapsuleCollider { Radius = 1f, Height = 4f });

        var sparks = engine.CreateObject("Sparks");
        sparks.LocalPosition = new Vector3(0f, 8f, 0f);
        sparks.AddComponent(new ParticleEffect
        {
            Looping = true, PlayOnCreate = true, Rate = 80f, StartSpeed = 4f, StartSize = 0.5f,
            StartColor = new Color(1f, 0.95f, 0.3f), Gravity = new Vector3(0f, -4f, 0f), Capacity = 256,
        });

        var splat = engine.CreateObject("Splat");
        // The wall is 1 deep around z = 3, so its near face is at 2.5; at 2.4 the splat lies just
        // in front instead of inside it.
        splat.LocalPosition = new Vector3(10f, 5f, 2.4f);
        splat.AddComponent(new SpriteRenderer { Sprite = new Sprite("splat"), Color = new Color(0.1f, 0.8f, 0.9f), Size = new Vector2(5f, 5f) });

        // Offsets run right and down from the anchor, so widgets at the right or bottom edge need
        // negative ones to stay on screen.
        Widget(engine, new TextLabel
        {
            Text = "Brushfall", FontSize = 72f, Color = Color.White, Outline = new Color(0.2f, 0.1f, 0.3f),
            Anchor = Anchor.Top, Offset = new Vector2(0f, 70f), Size = new Vector2(600f, 90f),
        });
        // Tied to the capsule instead of a screen edge, so it moves down with it.
        Widget(engine, new TextLabel
        {
            Text = "Wow!", FontSize = 40f, Color = Gold, Outline = Color.Black,
            WorldAnchor = capsule, WorldOffset = new Vector3(0f, 3.5f, 0f), Size = new Vector2(200f, 50f),
        });
        Widget(engine, new Image { Sprite = new Sprite("face_King"), Anchor = Anchor.TopLeft, Offset = new Vector2(90f, 90f), Size = new Vector2(130f, 130f) });
        Widget(engine, new Slider { Value = 0.6f, Anchor = Anchor.TopRight, Offset = new Vector2(-220f, 60f), Size = new Vector2(300f, 28f) });
        Widget(engine, new Button
        {
            Label = "START", Color = new Color(0.2f, 0.75f, 0.3f), LabelColor = Color.White, FontSize = 40f,
            Anchor = Anchor.Bottom, Offset = new Vector2(0f, -80f), Size = new Vector2(300f, 96f),
        });
        return engine;
    }

    /// <summary>
    /// Adds only the looks. Whatever must collide or fall gets its collider or body from the
    /// caller, through the returned object.
    /// </summary>
    private static SceneObject Mesh(GameEngine engine, string name, MeshShape shape, Vector3 at, Vector3 size, Color color)
    {
        var obj = engine.CreateObject(name);
        obj.LocalPosition = at;
        var mesh = obj.AddComponent(new MeshRenderer { Shape = shape, Size = size });
        mesh.Material.Color = color;
        return obj;
    }

    /// <summary>A solid shelf the fallers come to rest on, so the picture does not depend on how long frames took.</summary>
    private static void Ledge(GameEngine engine, Vector3 at)
    {
        var ledge = Mesh(engine, "Ledge", MeshShape.Cylinder, at, new Vector3(4f, 0.6f, 4f), new Color(0.45f, 0.3f, 0.2f));
        ledge.AddComponent(new BoxCollider { Size = new Vector3(4f, 0.6f, 4f) });
    }

    /// <summary>
    /// Adds a body but no collider; the caller must add one that fits the shape, or nothing holds
    /// it up on the ledge.
    /// </summary>
    private static SceneObject Faller(GameEngine engine, string name, MeshShape shape, Vector3 at, Vector3 size, Color color)
    {
        var obj = Mesh(engine, name, shape, at, size, color);
        obj.AddComponent<Body>();
        return obj;
    }

    private static void Widget(GameEngine engine, UiElement element) => engine.CreateObject(element.GetType().Name).AddComponent(element);

    /// <summary>Gilds whatever falls in, so the volume's hooks show on screen.</summary>
    private sealed class TurnGold : Component
    {
        protected override void OnVolumeEnter(Collider other)
        {
            // Looks only at the object that owns the collider, so the ball turns gold while the
            // stroke on its child stays magenta.
            if (other.Owner.GetComponent<MeshRenderer>() is { } mesh) mesh.Material.Color = Gold;
        }
    }
}
