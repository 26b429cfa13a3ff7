namespace Brushfall.Engine.Scenes;

/// <summary>
/// A value an <see cref="EngineLocal{T}"/> holds that belongs to the scene it was made in, as a
/// destroyed component does: the engine lets it go when that scene goes, so it cannot hold the
/// scene on into the next one.
/// </summary>
public interface ISceneLocal;
