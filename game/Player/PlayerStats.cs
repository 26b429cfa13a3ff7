using Brushfall.Game.Flow;

namespace Brushfall.Game.Player;

/// <summary>A character's own paint colour, shown on its brush.</summary>
public sealed class PlayerStats : Component
{
    public Color myColor;

    protected override void OnStart() => ChangeBrushMat();

    /// <summary>Paints the first material of the character's "Brush" mesh in <see cref="myColor"/>.</summary>
    public void ChangeBrushMat()
    {
        // A character without an active brush is broken scene content: let the engine report it.
        var brush = Owner.FindInSubtree(ObjectNames.Brush)!;
        brush.GetComponent<MeshRenderer>()!.Materials[0].Color = myColor;
    }
}
