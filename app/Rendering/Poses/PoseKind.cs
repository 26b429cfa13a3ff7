namespace Brushfall.App.Rendering.Poses;

/// <summary>What a character is doing, as far as its pose goes.</summary>
internal enum PoseKind
{
    Falling,
    Brace,
    Celebrate,
}
