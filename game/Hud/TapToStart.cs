using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>The start control of a level: a click, Space or Enter hides it and starts the race.</summary>
public sealed class TapToStart : Component
{
    public GameController GameController = null!;

    /// <summary>Start the race as soon as the level is loaded, as if tapped.</summary>
    public bool AutoStart;

    protected override void OnStart()
    {
        if (AutoStart) Tap();
    }

    protected override void OnFrame()
    {
        if (Input.IsKeyHeld(Key.Space) || Input.IsKeyHeld(Key.Enter)) Tap();
    }

    public void Tap()
    {
        Owner.SetActive(false);
        GameController.GameStart();
    }
}
