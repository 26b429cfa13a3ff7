using System.Numerics;
using Brushfall.Engine.Input;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Ui;

/// <summary>
/// Lets the pointer press buttons, drag sliders and flip switches. A button fires, and a
/// switch flips, when the press that began on it is released on it, anywhere on it; a button
/// that clicks on the press fires as the press goes down.
/// </summary>
public sealed class UiPointer
{
    private readonly GameEngine _engine;
    private readonly List<UiElement> _hits = [];
    private UiElement? _pressed;

    internal UiPointer(GameEngine engine) => _engine = engine;

    /// <summary>A button was clicked, by the pointer or by anything that clicks it.</summary>
    public event Action<Button>? Clicked;

    /// <summary>A switch was flipped by the pointer or the keys; its value is already the new one.</summary>
    public event Action<Slider>? Switched;

    internal void Told(Button button) => Clicked?.Invoke(button);

    internal void Update(InputState input)
    {
        var frame = input.Frame;
        var screen = frame.ScreenSize == Vector2.Zero
            ? new Vector2(UiElement.ReferenceWidth, UiElement.ReferenceHeight)
            : frame.ScreenSize;
        // Input counts y up from the bottom; widgets are laid out from the top.
        var point = new Vector2(frame.MousePosition.X, screen.Y - frame.MousePosition.Y);

        if (frame.MouseWentDown) _pressed = TopmostAt(point, screen);
        if (frame.MouseWentDown && _pressed is Button { ClicksOnPress: true } early)
        {
            _pressed = null;
            Click(early);
        }
        if (_pressed is Slider { IsSwitch: false } slider && frame.MouseHeld && IsLive(slider)) Drag(slider, point, screen);
        if (!frame.MouseWentUp) return;

        var released = _pressed;
        _pressed = null;
        if (released == null || !IsLive(released) || !released.ScreenRect(screen).Contains(point)) return;
        Press(released);
    }

    /// <summary>Clicks a button or flips a switch, as the pointer does, whatever pressed it.</summary>
    internal void Press(UiElement element)
    {
        if (element is Button button) Click(button);
        else if (element is Slider { IsSwitch: true } toggle)
        {
            toggle.Value = toggle.Value == toggle.Max ? toggle.Min : toggle.Max;
            Switched?.Invoke(toggle);
        }
    }

    private void Click(Button button)
    {
        try
        {
            button.Click();
        }
        catch (Exception ex)
        {
            // Name the operation the button calls, which is where the fault lies.
            if (button.OnClick?.Target is Component target) _engine.ReportError(target, button.OnClick.Method.Name, ex);
            else _engine.ReportError(button, nameof(Button.OnClick), ex);
        }
    }

    private UiElement? TopmostAt(Vector2 point, Vector2 screen)
    {
        _hits.Clear();
        foreach (var root in _engine.SceneRoots) Collect(root);
        foreach (var root in _engine.SurvivorRoots) Collect(root);
        UiElement? best = null;
        foreach (var e in _hits)
            if (e.ScreenRect(screen).Contains(point) && (best == null || e.Order >= best.Order)) best = e;
        // Left filled, the list would hold a scene that is gone until the next touch.
        _hits.Clear();
        return best;
    }

    private void Collect(SceneObject node)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        foreach (var c in node.ComponentList)
            if (c is Button or Slider && IsLive((UiElement)c)) _hits.Add((UiElement)c);
        foreach (var child in node.ChildList) Collect(child);
    }

    /// <summary>Shown and taking input: on an active object, not faded out, not under a fade that lets input through.</summary>
    internal static bool IsLive(UiElement e) =>
        !e.IsDestroyed && e.Owner.ActiveInHierarchy && e.EffectiveAlpha > 0.05f && !IsBlockedByFade(e);

    private static bool IsBlockedByFade(UiElement e)
    {
        for (var o = e.Owner; o != null; o = o.Parent)
            if (o.GetComponent<PanelGroup>() is { BlocksInput: false }) return true;
        return false;
    }

    private static void Drag(Slider slider, Vector2 point, Vector2 screen)
    {
        var rect = slider.ScreenRect(screen);
        var t = rect.Size.X > 0f ? Math.Clamp((point.X - rect.Position.X) / rect.Size.X, 0f, 1f) : 0f;
        slider.Value = slider.Min + t * (slider.Max - slider.Min);
    }
}
