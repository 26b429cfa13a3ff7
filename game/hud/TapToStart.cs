using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>The start control of a level: one tap hides it and starts the race.</summary>
public sealed class TapToStart : Component
{
    public GameController gameController = null!;

    /// <summary>Start the race as soon as the level is loaded, as if tapped.</summary>
    public bool autoStart;

    protected override void OnStart()
    {
        if (autoStart) Tap();
    }

    public void Tap()
    {
        Owner.SetActive(false);
        gameController.GameStart();
    }
}
