namespace Brushfall.Game.Traps;

/// <summary>How one kind of trap knocks a runner out: its waits, what it does besides, and its effect templates.</summary>
/// <param name="Held">From the hit until the runner bursts, frozen where it was hit.</param>
/// <param name="Splatted">From the burst until the runner stands at its respawn point.</param>
/// <param name="Respawned">From then until it is let go; 0 lets it go at once.</param>
/// <param name="LeavesRace">The runner's race flag is cleared for the knock-out and set again at the release.</param>
/// <param name="BurstFacesTrap">The burst takes the trap's rotation; otherwise the runner's.</param>
/// <param name="Burst">The burst's template, tinted with the runner's paint colour.</param>
/// <param name="Splat">The splat's template, tinted likewise and removed when the runner is put back.</param>
internal readonly record struct KnockOutPlan(
    float Held,
    float Splatted,
    float Respawned,
    bool LeavesRace,
    bool BurstFacesTrap,
    SceneObject Burst,
    SceneObject Splat);
