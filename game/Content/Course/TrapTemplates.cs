using System.Collections.Frozen;
using Brushfall.Game.Traps;

namespace Brushfall.Game.Content.Course;

/// <summary>
/// The trap objects, each carrying its trap component, its volume and its look: a plain red
/// block, a block bristling with steel spikes, a green coil spring, and a hazard bar for spinners.
/// Patrols and trap spawners name the first three.
/// </summary>
internal static class TrapTemplates
{
    private static readonly FrozenDictionary<string, Func<CourseEffects, RunnerPoints, SceneObject>> Makers =
        new Dictionary<string, Func<CourseEffects, RunnerPoints, SceneObject>>
        {
            ["Block"] = (fx, respawn) => Block(fx, respawn, spike: false),
            ["Spike"] = (fx, respawn) => Block(fx, respawn, spike: true),
            ["Spring"] = Spring,
        }.ToFrozenDictionary(StringComparer.Ordinal);

    public static IReadOnlySet<string> Names { get; } = Makers.Keys.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>A new, detached trap of the template named <paramref name="name"/>.</summary>
    public static SceneObject Create(string name, CourseEffects fx, RunnerPoints respawn) => Makers[name](fx, respawn);

    public static SceneObject Block(CourseEffects fx, RunnerPoints respawn, bool spike)
    {
        var trap = new SceneObject(spike ? "SpikeTrap" : "BlockTrap");
        trap.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.1f, 1.6f), IsTrigger = true });
        trap.AddComponent(BlockTrap(fx, respawn, spike));
        if (spike) AddSpikes(trap);
        else AddBlock(trap);
        return trap;
    }

    public static SceneObject Spring(CourseEffects fx, RunnerPoints respawn)
    {
        var trap = new SceneObject("SpringTrap");
        // A plain solid with no body: a runner's touch is still a contact and a patrol still carries
        // it, and a trap standing in paint is not paired with the paint every physics step.
        trap.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 1.6f) });
        trap.AddComponent(new SpringTrap
        {
            destroyTrapEffect = fx.KnockAside,
            destroyEffect = fx.KnockOutBurst,
            paintSplat = fx.PaintSplat,
            respawnPlayerPoint = respawn.Player,
            respawnEnemyPoint = respawn.Bot,
        });
        trap.AddChild(Props.Box("Base", new Vector3(0f, -0.5f, 0f), new Vector3(1.8f, 0.2f, 1.2f), CourseColors.Dark));
        for (var i = 0; i < 4; i++)
            Props.Part(trap, Props.Mesh("Coil", MeshShape.Torus, new Vector3(0f, -0.3f + i * 0.2f, 0f), new Vector3(1.1f, 1.1f, 0.22f), Props.Shade(CourseColors.Spring, 0.8f)), new Vector3(90f, 0f, 0f));
        trap.AddChild(Props.Glow("Pad", MeshShape.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(1.7f, 0.22f, 1.2f), CourseColors.Spring));
        return trap;
    }

    /// <summary>A long hazard bar that knocks out whoever it sweeps; a spinner turns it.</summary>
    public static SceneObject Bar(CourseEffects fx, RunnerPoints respawn)
    {
        var bar = new SceneObject("SpinBar");
        bar.AddComponent(new BoxCollider { Size = new Vector3(3.8f, 0.5f, 1.6f), IsTrigger = true });
        bar.AddComponent(BlockTrap(fx, respawn, spike: false));
        bar.AddChild(Props.Box("Bar", Vector3.Zero, new Vector3(3.8f, 0.45f, 0.5f), CourseColors.Hazard));
        for (var i = -1; i <= 1; i += 2)
            bar.AddChild(Props.Box("Stripe", new Vector3(i * 1.2f, 0f, -0.26f), new Vector3(0.4f, 0.46f, 0.02f), CourseColors.Dark));
        bar.AddChild(Props.Glow("Tip", MeshShape.Sphere, new Vector3(-1.95f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f), CourseColors.Block));
        bar.AddChild(Props.Glow("Tip", MeshShape.Sphere, new Vector3(1.95f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f), CourseColors.Block));
        return bar;
    }

    private static BlockTrap BlockTrap(CourseEffects fx, RunnerPoints respawn, bool spike) => new()
    {
        destroyEffect = fx.KnockOutBurst,
        destroyTrapEffect = fx.KnockAside,
        paintSplat = fx.PaintSplat,
        respawnPlayerPoint = respawn.Player,
        respawnEnemyPoint = respawn.Bot,
        myColor = CourseColors.Block,
        isSpikeTrap = spike,
    };

    private static void AddBlock(SceneObject trap)
    {
        trap.AddChild(Props.Box("Block", Vector3.Zero, new Vector3(1.8f, 1f, 1.2f), CourseColors.Block));
        trap.AddChild(Props.Box("Stripe", new Vector3(0f, 0f, -0.61f), new Vector3(1.8f, 0.22f, 0.02f), Color.White));
    }

    private static void AddSpikes(SceneObject trap)
    {
        trap.AddChild(Props.Box("Core", Vector3.Zero, new Vector3(1.3f, 0.6f, 1f), CourseColors.Dark));
        var spike = new Vector3(0.34f, 0.5f, 0.34f);
        for (var i = 0; i < 4; i++)
        {
            var x = -0.5f + i * 0.33f;
            Props.Part(trap, Props.Mesh("Spike", MeshShape.Cone, new Vector3(x, 0.52f, 0f), spike, CourseColors.Steel));
            Props.Part(trap, Props.Mesh("Spike", MeshShape.Cone, new Vector3(x, -0.52f, 0f), spike, CourseColors.Steel), new Vector3(0f, 0f, 180f));
        }
        Props.Part(trap, Props.Mesh("Spike", MeshShape.Cone, new Vector3(-0.85f, 0f, 0f), spike, CourseColors.Steel), new Vector3(0f, 0f, 90f));
        Props.Part(trap, Props.Mesh("Spike", MeshShape.Cone, new Vector3(0.85f, 0f, 0f), spike, CourseColors.Steel), new Vector3(0f, 0f, -90f));
        Props.Part(trap, Props.Mesh("Spike", MeshShape.Cone, new Vector3(0f, 0f, -0.65f), spike, CourseColors.Steel), new Vector3(-90f, 0f, 0f));
    }
}
