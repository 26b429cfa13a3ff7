namespace Brushfall.Game.Hud;

/// <summary>Keeps a picture on a slider's bar at the slider's value, like the knob of a progress bar.</summary>
public sealed class SliderHandle : Component
{
    public Slider Slider = null!;
    public Image Handle = null!;

    protected override void OnLateFrame() =>
        Handle.Offset = Slider.Offset + new Vector2((Slider.Normalized - 0.5f) * Slider.Size.X, 0f);
}
