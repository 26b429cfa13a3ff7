namespace Brushfall.Game.Hud;

/// <summary>Keeps a picture on a slider's bar at the slider's value, like the knob of a progress bar.</summary>
public sealed class SliderHandle : Component
{
    public Slider slider = null!;
    public Image handle = null!;

    protected override void OnLateFrame() =>
        handle.Offset = slider.Offset + new Vector2((slider.Normalized - 0.5f) * slider.Size.X, 0f);
}
