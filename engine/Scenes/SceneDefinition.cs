namespace Brushfall.Engine.Scenes;

/// <summary>One entry of the build list: a scene name and the code that fills it.</summary>
public sealed record SceneDefinition(string Name, Action<GameEngine> Build);
