using System.Numerics;
using Brushfall.Engine.Scenes;

namespace Brushfall.App.Rendering;

/// <summary>A ghost's runner to draw beside the race: the runner's root in its own engine, and how far from there it is drawn.</summary>
internal readonly record struct GhostFigure(SceneObject Runner, Vector3 Shift);
