using System.Numerics;
using Brushfall.Engine.Input;

namespace Brushfall.Engine.Ui;

/// <summary>
/// Lets keys and pads work a screen's buttons and switches: an arrow moves the focus to the
/// nearest one that way (the first arrow only shows where it is), Enter or Space presses the one
/// with the focus (or the screen's first choice before anything has it), Esc and a pad's back
/// button press the screen's cancel button. A control that cannot take the focus (a shade over a
/// menu, a control that fills the screen) keeps it from everything of a lower order, so only the
/// menu on top is worked. A menu opened over the control with the focus, or in place of its
/// menu, takes the focus to its own first choice, and closing it gives the focus back. Runs with
/// the pointer, at the top of every frame, paused ones too.
/// </summary>
public sealed class UiFocus
{
    private static readonly Vector2 ReferenceScreen = new(UiElement.ReferenceWidth, UiElement.ReferenceHeight);

    private readonly GameEngine _engine;
    private readonly List<UiElement> _choices = [];

    // The control that had the focus when a menu came over it or took its menu's place.
    private UiElement? _covered;

    internal UiFocus(GameEngine engine) => _engine = engine;

    /// <summary>The button or switch with the focus; null while none has it.</summary>
    public UiElement? Focused { get; private set; }

    /// <summary>This frame's Enter, Space or press pressed a control; a screen's own keys leave it alone.</summary>
    public bool TookConfirm { get; private set; }

    /// <summary>This frame's Esc or back button pressed a cancel button; a screen's own keys leave it alone.</summary>
    public bool TookBack { get; private set; }

    /// <summary>Gives <paramref name="element"/> the focus, as a screen does for its chosen card.</summary>
    public void Focus(UiElement? element) => Focused = element;

    internal void Update(InputState input)
    {
        TookConfirm = false;
        TookBack = false;
        var screen = input.Frame.ScreenSize == Vector2.Zero ? ReferenceScreen : input.Frame.ScreenSize;
        // Only someone on the keys or a pad has a focus to follow.
        if (Focused != null || _covered != null) FollowMenus(screen);
        var move = Move(input);
        var confirm = input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Space);
        var back = input.KeyWentDown(Key.Escape) || input.KeyWentDown(Key.Back);
        if (move == Vector2.Zero && !confirm && !back) return;

        CollectChoices();
        if (Focused != null && !_choices.Contains(Focused)) Focused = null;
        if (back && Topmost(static e => e.Cancels) is { } cancel)
        {
            TookBack = true;
            _engine.Pointer.Press(cancel);
            return;
        }
        if (move != Vector2.Zero)
        {
            Focused = Focused == null ? First(screen) : Nearest(Focused, move, screen) ?? Focused;
            return;
        }
        if (!confirm || (Focused ?? Topmost(static e => e.FocusFirst)) is not { } pressed) return;
        Focused = pressed;
        TookConfirm = true;
        _engine.Pointer.Press(pressed);
    }

    // A focus that can no longer be worked goes to the menu now on top, and comes back when that menu goes.
    private void FollowMenus(Vector2 screen)
    {
        if (_covered is { IsDestroyed: true }) _covered = null;
        if (Focused is { IsDestroyed: true }) Focused = null;
        CollectChoices();
        if (Focused != null && _choices.Contains(Focused)) return;
        if (_covered != null && _choices.Contains(_covered))
        {
            (Focused, _covered) = (_covered, null);
            return;
        }
        if (Focused == null) return;
        // A menu in its place keeps the focus to give back; with none, the screen is the pointer's and the finger's again.
        var next = First(screen);
        _covered = next == null ? null : _covered ?? Focused;
        Focused = next;
    }

    private static Vector2 Move(InputState input) =>
        input.KeyWentDown(Key.Left) ? -Vector2.UnitX
        : input.KeyWentDown(Key.Right) ? Vector2.UnitX
        : input.KeyWentDown(Key.Up) ? -Vector2.UnitY
        : input.KeyWentDown(Key.Down) ? Vector2.UnitY
        : Vector2.Zero;

    // Live buttons and switches that may take the focus, at or above the order of the topmost control that may not.
    private void CollectChoices()
    {
        _choices.Clear();
        var floor = int.MinValue;
        var buttons = _engine.Components<Button>();
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i] is { Focusable: false } blocker && UiPointer.IsLive(blocker)) floor = Math.Max(floor, blocker.Order);
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i] is { Focusable: true } button && button.Order >= floor && UiPointer.IsLive(button)) _choices.Add(button);
        var sliders = _engine.Components<Slider>();
        for (var i = 0; i < sliders.Count; i++)
            if (sliders[i] is { IsSwitch: true, Focusable: true } slider && slider.Order >= floor && UiPointer.IsLive(slider)) _choices.Add(slider);
    }

    private UiElement? Topmost(Func<UiElement, bool> wanted)
    {
        UiElement? best = null;
        foreach (var e in _choices)
            if (wanted(e) && (best == null || e.Order > best.Order)) best = e;
        return best;
    }

    // The screen's first choice, else the first in reading order.
    private UiElement? First(Vector2 screen)
    {
        if (Topmost(static e => e.FocusFirst) is { } first) return first;
        UiElement? best = null;
        var bestAt = Vector2.Zero;
        foreach (var e in _choices)
        {
            var at = e.ScreenRect(screen).Center;
            if (best != null && (at.Y > bestAt.Y + 1f || (at.Y >= bestAt.Y - 1f && at.X >= bestAt.X))) continue;
            best = e;
            bestAt = at;
        }
        return best;
    }

    // The closest control whose middle lies past the edge of this one that way, straight ahead counting for more than off to the side.
    private UiElement? Nearest(UiElement from, Vector2 direction, Vector2 screen)
    {
        var rect = from.ScreenRect(screen);
        var origin = rect.Center;
        var edge = MathF.Abs(Vector2.Dot(rect.Size * 0.5f, direction));
        UiElement? best = null;
        var bestScore = float.MaxValue;
        foreach (var e in _choices)
        {
            if (e == from) continue;
            var offset = e.ScreenRect(screen).Center - origin;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= edge) continue;
            var aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = ahead + aside * 2f;
            if (score < bestScore)
            {
                best = e;
                bestScore = score;
            }
        }
        return best;
    }
}
