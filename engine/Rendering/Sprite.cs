namespace Brushfall.Engine.Rendering;

/// <summary>A picture by name; the front end knows how to draw each one.</summary>
public sealed record Sprite(string Name);
