namespace Brushfall.Game.Hud;

/// <summary>
/// The visible focus of a screen: a gold plate just behind the button or switch the keys or a pad
/// have chosen, a little larger than it, so it reads as a ring round it in any layout.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>How much larger than the control the ring is, across and up, in reference pixels.</summary>
    public const float Margin = 26f;

    public Image Ring = null!;

    protected override bool RunsWhilePaused => true;

    protected override void OnLateFrame()
    {
        var focused = Engine.Focus.Focused;
        var shown = focused is { IsDestroyed: false } && focused.Owner.ActiveInHierarchy && focused.EffectiveAlpha > 0.05f;
        if (Ring.Owner.ActiveSelf != shown) Ring.Owner.SetActive(shown);
        if (!shown) return;
        var grow = new Vector2(Margin);
        Ring.Anchor = focused!.Anchor;
        Ring.Offset = focused.Offset;
        Ring.NarrowOffset = focused.NarrowOffset;
        Ring.Size = focused.Size + grow;
        Ring.NarrowSize = focused.NarrowSize + grow;
        // Under the control, over whatever it stands on.
        Ring.Order = focused.Order;
    }
}
