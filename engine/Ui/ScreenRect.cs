/*
 * Carries a widget's computed pixel bounds to pointer hit tests and focus moves.
 */
using System.Numerics;

namespace Brushfall.Engine.Ui;

/// <summary>A rectangle in screen pixels, top-left origin.</summary>
public readonly record struct ScreenRect(Vector2 Position, Vector2 Size)
{
    public Vector2 Center => Position + Size * 0.5f;

    /// <summary>
    /// Edges count as inside, so touching rectangles both contain a shared border point.
    /// </summary>
    public bool Contains(Vector2 p) =>
        p.X >= Position.X && p.Y >= Position.Y && p.X <= Position.X + Size.X && p.Y <= Position.Y + Size.Y;
}
