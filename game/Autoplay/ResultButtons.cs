using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Autoplay;

/// <summary>
/// Presses the win screen's next-level button, or the lose screen's retry, or the campaign's
/// end's button to the levels and then the level select's chosen card, a moment after it shows,
/// with a click where a player would put it, so a scripted player goes on from level to level
/// in the window as a person does.
/// </summary>
internal sealed class ResultButtons
{
    /// <summary>How long the player looks at the end screen before pressing.</summary>
    private const double ReadSeconds = 2.0;

    private static readonly Vector2 Screen = new(UiElement.ReferenceWidth, UiElement.ReferenceHeight);

    private GameController? _race;
    private SceneObject? _shown;
    private double _shownAt;
    private bool _down;

    // After the campaign the level select opens: the card it offers is played, so the scripted player plays on.
    private static SceneObject? ChosenCard(GameEngine engine) =>
        engine.FindFirst<LevelSelect>() is { Cards.Length: > 0 } select ? select.Cards[select.Focused].Owner : null;

    /// <summary>The click of this frame, or null while there is nothing to press yet.</summary>
    public InputFrame? Press(GameEngine engine, double now)
    {
        if (_race == null || _race.IsDestroyed) _race = engine.FindFirst<GameController>();
        var shown = _race == null ? engine.FindFirst<CampaignComplete>()?.Button.Owner ?? ChosenCard(engine)
            : _race.BtnNextLevel.ActiveInHierarchy ? _race.BtnNextLevel
            : _race.BtnRetry.ActiveInHierarchy ? _race.BtnRetry
            : null;
        if (shown != _shown)
        {
            _shown = shown;
            _shownAt = now;
            _down = false;
        }
        if (shown == null || now - _shownAt < ReadSeconds) return null;

        var rect = shown.GetComponent<Button>()!.ScreenRect(Screen);
        // Input counts y up from the bottom of the screen.
        var at = new Vector2(rect.Center.X, Screen.Y - rect.Center.Y);
        if (!_down)
        {
            _down = true;
            return new InputFrame { MousePosition = at, MouseHeld = true, MouseWentDown = true };
        }
        // Pressed once; should the screen stay, it is pressed again after another look.
        _shown = null;
        return new InputFrame { MousePosition = at, MouseWentUp = true };
    }
}
