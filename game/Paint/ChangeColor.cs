using Brushfall.Game.Audio;
using Brushfall.Game.Flow;

namespace Brushfall.Game.Paint;

/// <summary>
/// A colour gate: a spinning ring that chimes for whatever enters it and gives a runner's
/// brush its colour, cutting the runner's stroke and starting a new one in that colour.
/// </summary>
public sealed class ChangeColor : Component, ISpinningLook
{
    public SceneObject brushPrefab = null!;
    public float rotationSpeed = 80f;
    public Color myColor;
    public SwipeTrail swipeTrail = null!;
    public SceneObject? playerTrail;
    public SceneObject? enemyTrail;

    // Its turn is drawn, so a still gate stays still to the physics.
    float ISpinningLook.DegreesPerSecond => rotationSpeed;

    protected override void OnVolumeEnter(Collider other)
    {
        AudioController.Instance?.PlaySFX1();
        var tag = other.Tag;
        if (Tags.IsPlayer(tag))
        {
            if (Recolour(Runner.Player) is not { } trail) return;
            playerTrail = trail;
            swipeTrail.ChangeTrail(tag, playerTrail);
        }
        if (Tags.IsEnemy(tag))
        {
            if (Recolour(Runner.Bot) is not { } trail) return;
            enemyTrail = trail;
            swipeTrail.ChangeTrail(tag, enemyTrail);
        }
    }

    /// <summary>
    /// Paints the runner's brush, retires its live trail and starts one in the gate's colour.
    /// A runner that is not painting keeps the coloured brush and gets no new trail. A runner
    /// that is out of sight, its character hidden by a knock-out, has no brush to paint: a
    /// knocked-out bot brought back near the player may be put down inside a gate.
    /// </summary>
    private SceneObject? Recolour(Runner runner)
    {
        if (runner.Root.FindInSubtree(ObjectNames.Brush) is not { } brush) return null;
        brush.GetComponent<MeshRenderer>()!.Materials[0].Color = myColor;
        if (runner.LiveTrail is not { } live) return null;
        Rename.Apply(live, runner.LiveTrailName, ObjectNames.ChangedPaint);
        RaceEvents.Of(Engine).Raise(RaceEventKind.Gate, runner.Side, this);
        return PaintTrails.Start(this, brushPrefab, runner, Find(runner.BrushPointName)!.Position, myColor);
    }
}
