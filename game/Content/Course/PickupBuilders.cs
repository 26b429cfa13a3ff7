using Brushfall.Game.Course;
using Brushfall.Game.Levels;
using Brushfall.Game.Paint;

namespace Brushfall.Game.Content.Course;

/// <summary>
/// Builds what runners pass through: colour gates (a spinning ring in the gate's colour),
/// power boosters (a spinning gold diamond), speed boosters (a cyan arrow pointing down the course, spinning the other way)
/// and teleport pads (a dark portal with a glowing rim, and a ring where each side lands).
/// </summary>
internal static class PickupBuilders
{
    public static void Gate(GateData data, CourseBuild course)
    {
        var gate = course.Holder("ColourGate", data.Position);
        gate.AddComponent(new SphereCollider { Radius = 1.2f, IsTrigger = true });
        gate.AddComponent(new ChangeColor { brushPrefab = course.Effects.PaintBrush, myColor = data.Color, swipeTrail = course.PaintAt(data.Position) });
        var look = gate.AddChild(new SceneObject("Look"));
        look.AddComponent(new Spin { DegreesPerSecond = 70f });
        look.AddChild(Props.Glow("Ring", MeshShape.Torus, Vector3.Zero, new Vector3(2.4f, 2.4f, 0.5f), data.Color));
        look.AddChild(Props.Glow("Inner", MeshShape.Torus, Vector3.Zero, new Vector3(1.5f, 1.5f, 0.2f), Color.White));
    }

    public static void Booster(BoosterData data, CourseBuild course)
    {
        var booster = course.Holder(data.Power ? "PowerBooster" : "SpeedBooster", data.Position);
        booster.AddComponent(new SphereCollider { Radius = 0.9f, IsTrigger = true });
        // Child 0 is the look the pickup hides.
        var look = booster.AddChild(new SceneObject("Look"));
        // The two kinds turn at different paces as well as in their own shapes and colours.
        look.AddComponent(new Spin { DegreesPerSecond = data.Power ? 140f : -220f });
        if (data.Power)
        {
            booster.AddComponent(new PowerBooster { pickUpEffect = course.Effects.PowerBurst, duration = data.Duration });
            look.AddChild(Props.Glow("Top", MeshShape.Cone, new Vector3(0f, 0.35f, 0f), new Vector3(1f, 0.7f, 1f), CourseColors.Power));
            Props.Part(look, Props.Glow("Bottom", MeshShape.Cone, new Vector3(0f, -0.35f, 0f), new Vector3(1f, 0.7f, 1f), CourseColors.Power), new Vector3(0f, 0f, 180f));
            look.AddChild(Props.Glow("Core", MeshShape.Sphere, Vector3.Zero, new Vector3(0.45f, 0.45f, 0.45f), Color.White));
        }
        else
        {
            booster.AddComponent(new SpeedBooster { pickUpEffect = course.Effects.SpeedBurst, duration = data.Duration });
            look.AddChild(Props.Glow("Shaft", MeshShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.36f, 0.8f, 0.36f), CourseColors.Speed));
            Props.Part(look, Props.Glow("Head", MeshShape.Cone, new Vector3(0f, -0.35f, 0f), new Vector3(1.1f, 0.75f, 1.1f), CourseColors.Speed), new Vector3(0f, 0f, 180f));
        }
    }

    public static void Platform(PlatformData data, CourseBuild course)
    {
        var landing = course.Points("TeleportPoint", data.TeleportY);
        foreach (var point in new[] { landing.Player, landing.Bot })
            point.AddChild(Props.Glow("Landing", MeshShape.Torus, Vector3.Zero, new Vector3(1.4f, 1.4f, 0.2f), CourseColors.PortalGlow));
        var pad = course.Holder("TeleportPad", data.Position);
        pad.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 1.2f, 1.6f), IsTrigger = true });
        pad.AddComponent(new MovePlatform { poofObj = course.Effects.Poof, teleportPoint = landing.Player, enemyTeleportPoint = landing.Bot });
        Props.Part(pad, Props.Mesh("Portal", MeshShape.Cylinder, Vector3.Zero, new Vector3(2.4f, 0.2f, 2.4f), CourseColors.Portal), new Vector3(90f, 0f, 0f));
        pad.AddChild(Props.Glow("Rim", MeshShape.Torus, Vector3.Zero, new Vector3(2.7f, 2.7f, 0.4f), CourseColors.PortalGlow));
        pad.AddChild(Props.Glow("Swirl", MeshShape.Torus, new Vector3(0f, 0f, -0.12f), new Vector3(1.4f, 1.4f, 0.2f), CourseColors.Speed));
    }
}
