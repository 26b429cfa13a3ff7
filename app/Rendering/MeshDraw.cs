using System.Numerics;
using Brushfall.Engine.Rendering;

namespace Brushfall.App.Rendering;

/// <summary>A mesh to draw and the world matrix to draw it with: its object's, with any pose folded in; a ghost's is drawn see-through in the ghost's look.</summary>
internal readonly record struct MeshDraw(MeshRenderer Mesh, Matrix4x4 World, bool Ghost = false);
