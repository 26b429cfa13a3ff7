using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// The level select: a card per level, the chosen one ringed. Arrows move the choice, Enter
/// plays it, Esc goes back to the title (or closes the settings over it); the pointer chooses
/// the card it moves onto and a click plays it. A locked card can be chosen but not played.
/// </summary>
public sealed class LevelSelect : Component
{
    /// <summary>Cards across a row in the wide layout and in the narrow one.</summary>
    public const int WideColumns = 5;
    public const int NarrowColumns = 2;

    public Button[] cards = [];
    public bool[] unlocked = [];
    public Image focusRing = null!;
    public SettingsPanel settings = null!;

    /// <summary>The chosen card, from 0.</summary>
    public int focused;

    private Vector2 _pointer = new(float.NaN);

    protected override void OnStart() => Focus(focused);

    protected override void OnFrame()
    {
        if (settings.panel.ActiveSelf)
        {
            if (Input.KeyWentDown(Key.Escape)) settings.Close();
            return;
        }
        var screen = WindowSize.Of(Input);
        var columns = UiElement.IsNarrow(screen) ? NarrowColumns : WideColumns;
        if (Input.KeyWentDown(Key.Left)) Move(-1);
        if (Input.KeyWentDown(Key.Right)) Move(1);
        if (Input.KeyWentDown(Key.Up)) Move(-columns);
        if (Input.KeyWentDown(Key.Down)) Move(columns);
        if (Input.KeyWentDown(Key.Enter) || Input.KeyWentDown(Key.Space)) Play(focused);
        if (Input.KeyWentDown(Key.Escape)) Back();

        // Only a pointer that moves chooses, so a still one does not fight the keys, nor one left
        // resting on a card by the click that opened this screen take the choice from where the player left off.
        var pointer = Input.MousePosition;
        var first = float.IsNaN(_pointer.X);
        if (pointer == _pointer) return;
        _pointer = pointer;
        if (first) return;
        var at = new Vector2(pointer.X, screen.Y - pointer.Y);
        for (var i = 0; i < cards.Length; i++)
            if (cards[i].ScreenRect(screen).Contains(at)) Focus(i);
    }

    private void Move(int by)
    {
        var next = focused + by;
        if (next >= 0 && next < cards.Length) Focus(next);
    }

    public void Focus(int card)
    {
        focused = card;
        focusRing.Offset = cards[card].Offset;
        focusRing.NarrowOffset = cards[card].NarrowOffset;
    }

    /// <summary>Opens the level of <paramref name="card"/> through the loader, if it is unlocked.</summary>
    public void Play(int card)
    {
        Focus(card);
        if (!unlocked[card]) return;
        Prefs.SetInt(PrefKeys.LevelProgress, card + 1);
        Scenes.Load(SceneNames.LoaderIndex);
    }

    public void Back() => Scenes.Load(SceneNames.SplashIndex);
}
