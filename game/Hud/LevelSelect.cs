using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// The level select: a card per level, the chosen one ringed. Arrows move the choice, Enter
/// plays it, Esc goes back to the title; the pointer chooses the card it rests on and a click
/// plays it. A locked card can be chosen but not played.
/// </summary>
public sealed class LevelSelect : Component
{
    /// <summary>Cards across a row in the wide layout and in the narrow one.</summary>
    public const int WideColumns = 5;
    public const int NarrowColumns = 2;

    public Button[] Cards = [];
    public bool[] Unlocked = [];
    public Image FocusRing = null!;
    public SettingsPanel Settings = null!;

    /// <summary>The chosen card, from 0.</summary>
    public int Focused;

    private Vector2 _pointer = new(float.NaN);

    protected override void OnStart() => Focus(Focused);

    protected override void OnFrame()
    {
        if (Settings.Panel.ActiveSelf) return;
        var screen = Input.Frame.ScreenSize == Vector2.Zero ? new Vector2(UiElement.ReferenceWidth, UiElement.ReferenceHeight) : Input.Frame.ScreenSize;
        var columns = UiElement.IsNarrow(screen) ? NarrowColumns : WideColumns;
        if (Input.KeyWentDown(Key.Left)) Move(-1);
        if (Input.KeyWentDown(Key.Right)) Move(1);
        if (Input.KeyWentDown(Key.Up)) Move(-columns);
        if (Input.KeyWentDown(Key.Down)) Move(columns);
        if (Input.KeyWentDown(Key.Enter) || Input.KeyWentDown(Key.Space)) Play(Focused);
        if (Input.KeyWentDown(Key.Escape)) Back();

        // Only a pointer that moves chooses, so a still one does not fight the keys.
        var pointer = Input.MousePosition;
        if (pointer == _pointer) return;
        _pointer = pointer;
        var at = new Vector2(pointer.X, screen.Y - pointer.Y);
        for (var i = 0; i < Cards.Length; i++)
            if (Cards[i].ScreenRect(screen).Contains(at)) Focus(i);
    }

    private void Move(int by)
    {
        var next = Focused + by;
        if (next >= 0 && next < Cards.Length) Focus(next);
    }

    public void Focus(int card)
    {
        Focused = card;
        FocusRing.Offset = Cards[card].Offset;
        FocusRing.NarrowOffset = Cards[card].NarrowOffset;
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
