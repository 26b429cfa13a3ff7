using Brushfall.Game.Flow;

namespace Brushfall.Game.Content.Runners;

/// <summary>
/// Builds the runner roots "Player" and "Bot", detached, for a level scene to add.
/// Child 0 is decoration, child 1 the knock-out effect; the character arrives as child 2 at start.
/// </summary>
public static class RunnerFactory
{
    public static SceneObject CreatePlayer(Vector3 start) => CreateRoot(ObjectNames.Player, Tags.Player, start);

    public static SceneObject CreateBot(Vector3 start) => CreateRoot(ObjectNames.Bot, Tags.Enemy, start);

    private static SceneObject CreateRoot(string name, string tag, Vector3 start)
    {
        var root = new SceneObject(name) { Tag = tag, LocalPosition = start };
        root.AddComponent<Body>();
        root.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });
        root.AddChild(new SceneObject("Decoration"));
        var knockOut = root.AddChild(new SceneObject("KnockOutEffect"));
        knockOut.AddComponent(new ParticleEffect { Looping = true, Rate = 30f });
        return root;
    }
}
