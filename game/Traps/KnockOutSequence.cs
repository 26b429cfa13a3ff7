using Brushfall.Game.Flow;

namespace Brushfall.Game.Traps;

/// <summary>
/// A knock-out by a block or spring trap, the same for both runners: frozen with the stars
/// playing, then gone in a burst and a splat of its paint colour, then back at the respawn
/// point and let go.
/// </summary>
internal static class KnockOutSequence
{
    public static IEnumerator<Wait> Run(Component trap, KnockOutPlan plan, KnockOutSide side)
    {
        var runner = side.Runner;
        var root = runner.Root;
        var character = runner.Character;
        var stats = runner.Stats;
        var body = runner.Body;
        var stars = runner.KnockOutEffect;
        runner.IsDead = true;
        runner.StopAura();
        stars.Play();
        if (plan.LeavesRace) runner.IsRunning = false;
        // Kept while kinematic; the body takes it up when it is let go.
        if (side.Hop is { } hop) body.Velocity = hop;
        body.IsKinematic = true;
        RaceEvents.Of(trap.Engine).Raise(RaceEventKind.KnockOut, runner.Side, trap);
        yield return Wait.For(plan.Held);

        var trail = side.Trail?.Invoke();
        TrapEffects.Burst(trap, plan.Burst, root.Position, plan.BurstFacesTrap ? trap.Owner.Rotation : root.Rotation, stats.myColor);
        // With no stroke to take its rotation from, the splat takes the runner's.
        var splat = TrapEffects.Splat(trap, plan.Splat, root.Position, trail.Exists() ? trail.Rotation : root.Rotation, stats.myColor);
        character.SetActive(false);
        stars.Stop();
        if (trail.Exists()) Rename.Apply(trail, runner.LiveTrailName, ObjectNames.DestroyedPaint);
        yield return Wait.For(plan.Splatted);

        trap.Destroy(splat);
        root.Position = side.Respawn.Position;
        if (plan.Respawned > 0f) yield return Wait.For(plan.Respawned);
        character.SetActive(true);
        runner.IsDead = false;
        body.IsKinematic = false;
        if (plan.LeavesRace) runner.IsRunning = true;
    }
}
