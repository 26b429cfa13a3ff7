using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Ui;

/// <summary>Fades everything on its object and below it together.</summary>
public sealed class PanelGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether the group catches clicks; a faded-out overlay should not.</summary>
    public bool BlocksInput { get; set; } = true;
}
