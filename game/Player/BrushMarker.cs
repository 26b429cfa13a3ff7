namespace Brushfall.Game.Player;

/// <summary>Marks a character's brush, the part that paints and touches; the front end pins the drawn brush to where it is.</summary>
public sealed class BrushMarker : Component;
