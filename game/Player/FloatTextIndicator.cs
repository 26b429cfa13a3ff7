namespace Brushfall.Game.Player;

/// <summary>Marks the floating text's object; it has no behaviour.</summary>
public sealed class FloatTextIndicator : Component;
