using Brushfall.Game.Flow;

namespace Brushfall.Game.Traps;

/// <summary>What block and spring traps share: being knocked aside, and the coloured burst and splat of a knock-out.</summary>
internal static class TrapEffects
{
    private const float KnockAsideDistance = 5f;
    private const float KnockAsideSeconds = 1f;

    /// <summary>
    /// The trap's parent steps 5 units along world z for a second, from wherever it is then:
    /// a second knock within that second leaves it once displaced.
    /// </summary>
    public static IEnumerator<Wait> KnockAside(Component trap, SceneObject effect, SceneObject parentObj, Runner by)
    {
        trap.Spawn(effect, trap.Owner.Position, trap.Owner.Rotation);
        RaceEvents.Of(trap.Engine).Raise(RaceEventKind.TrapKnockedAside, by.Side, trap);
        var startPos = parentObj.Position;
        parentObj.Position = startPos + new Vector3(0f, 0f, KnockAsideDistance);
        yield return Wait.For(KnockAsideSeconds);
        parentObj.Position = startPos;
    }

    /// <summary>A knock-out burst in the runner's paint colour.</summary>
    public static void Burst(Component trap, SceneObject template, Vector3 at, Quaternion rotation, Color color)
    {
        var burst = trap.Spawn(template, at, rotation);
        burst.GetComponent<ParticleEffect>()!.StartColor = color;
    }

    /// <summary>A paint splat in the runner's colour, for the trap to remove when it lets the runner go.</summary>
    public static SceneObject Splat(Component trap, SceneObject template, Vector3 at, Quaternion rotation, Color color)
    {
        var splat = trap.Spawn(template, at, rotation);
        splat.GetComponent<SpriteRenderer>()!.Color = color;
        return splat;
    }
}
