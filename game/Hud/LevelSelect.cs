using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// The level select: a card per level, the chosen one ringed by the screen's focus. The arrows (a
/// pad's d-pad or stick) move the choice, Enter (A) plays it, Esc (B) presses Back, which goes to
/// the title; the pointer chooses the card it rests on and a click plays it. A locked card can be
/// chosen but not played.
/// </summary>
public sealed class LevelSelect : Component
{
    /// <summary>Cards across a row in the wide layout and in the narrow one.</summary>
    public const int WideColumns = 5;
    public const int NarrowColumns = 2;

    public Button[] Cards = [];
    public bool[] Unlocked = [];
    public SettingsPanel Settings = null!;

    /// <summary>The chosen card, from 0.</summary>
    public int Focused;

    private Vector2 _pointer = new(float.NaN);

    protected override void OnStart() => Focus(Focused);

    protected override void OnFrame()
    {
        // The keys move the screen's focus; the chosen card is the one that has it.
        var chosen = Array.IndexOf(Cards, Engine.Focus.Focused as Button);
        if (chosen >= 0) Focused = chosen;
        if (Settings.Panel.ActiveSelf) return;

        // Only a pointer that moves chooses, so a still one does not fight the keys.
        var pointer = Input.MousePosition;
        if (pointer == _pointer) return;
        _pointer = pointer;
        var screen = Input.Frame.ScreenSize == Vector2.Zero ? new Vector2(UiElement.ReferenceWidth, UiElement.ReferenceHeight) : Input.Frame.ScreenSize;
        var at = new Vector2(pointer.X, screen.Y - pointer.Y);
        for (var i = 0; i < Cards.Length; i++)
            if (Cards[i].ScreenRect(screen).Contains(at)) Focus(i);
    }

    public void Focus(int card)
    {
        Focused = card;
        Engine.Focus.Focus(Cards[card]);
    }

    /// <summary>Opens the level of <paramref name="card"/> through the loader, if it is unlocked.</summary>
    public void Play(int card)
    {
        Focus(card);
        if (!Unlocked[card]) return;
        Prefs.SetInt(PrefKeys.LevelProgress, card + 1);
        Scenes.Load(SceneNames.LoaderIndex);
    }

    public void Back() => Scenes.Load(SceneNames.SplashIndex);
}
