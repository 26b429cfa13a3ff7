using System.Numerics;

namespace Brushfall.Engine.Input;

/// <summary>One finger this frame. Positions are screen pixels, origin at the bottom left.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
