using Brushfall.Game.Bot;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Content.Runners;

/// <summary>
/// Builds the runner roots "Player" and "Bot", detached, for a level scene to add.
/// The children take the places <see cref="RunnerSlots"/> names: decoration (auras, and the
/// player's floating text), the knock-out effect, and at start the character.
/// </summary>
public static class RunnerFactory
{
    public static SceneObject CreatePlayer(Vector3 start)
    {
        var root = CreateRoot(ObjectNames.Player, Tags.Player, start);
        var decoration = root.GetChild(RunnerSlots.Decoration);
        var characters = CharacterTemplates.For(RunnerSide.Player);
        root.AddComponent(new PlayerController
        {
            powerAuraPrefab = RunnerEffects.PowerAura(decoration),
            speedAuraPrefab = RunnerEffects.SpeedAura(decoration),
            celebrateAnimator = characters.Celebration,
            playerPrefabs = characters.List,
            floatText = RunnerEffects.FloatingText(decoration, root),
        });
        root.AddComponent<PlayerMovement>();
        root.AddComponent<SwipeControls>();
        return root;
    }

    public static SceneObject CreateBot(Vector3 start)
    {
        var root = CreateRoot(ObjectNames.Bot, Tags.Enemy, start);
        var decoration = root.GetChild(RunnerSlots.Decoration);
        // The controller spawns the character that the movement's start hook looks up, so it goes first.
        root.AddComponent(new EnemyController
        {
            powerAuraPrefab = RunnerEffects.PowerAura(decoration),
            speedAuraPrefab = RunnerEffects.SpeedAura(decoration),
            botPrefabs = CharacterTemplates.For(RunnerSide.Bot).List,
        });
        root.AddComponent<EnemyMovement>();
        return root;
    }

    private static SceneObject CreateRoot(string name, string tag, Vector3 start)
    {
        var root = new SceneObject(name) { Tag = tag, LocalPosition = start };
        // Both hang still until the race starts; the controllers free their bodies when it does.
        root.AddComponent(new Body { IsKinematic = true });
        root.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });
        root.AddChild(new SceneObject("Decoration"));
        RunnerEffects.KnockOut(root.AddChild(new SceneObject("KnockOutEffect")));
        return root;
    }
}
