namespace Brushfall.Game.Content.Themes;

/// <summary>A new piece of scenery about its own origin, in <paramref name="tint"/> where it takes one (null: its own colours).</summary>
public delegate SceneObject SceneryMaker(Color? tint);
