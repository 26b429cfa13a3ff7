using Brushfall.Game.Flow;

namespace Brushfall.Game.Player;

/// <summary>Puts a runner's character on it at start, the way both runner controllers do.</summary>
public static class CharacterSpawner
{
    /// <summary>
    /// Spawns one of <paramref name="templates"/> under <paramref name="root"/>, named as its template.
    /// The last template is never drawn, so with one or two the first is always chosen.
    /// </summary>
    public static void SpawnCharacter(Component owner, SceneObject root, SceneObject[] templates)
    {
        var index = owner.Random.Range(0, templates.Length - 1);
        var character = owner.Engine.Spawn(templates[index], root);
        Rename.Apply(character, ObjectNames.CloneSuffix, "");
    }
}
