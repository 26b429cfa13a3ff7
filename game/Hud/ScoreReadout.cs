using System.Globalization;
using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>Shows the race controller's score on its label, rewritten only when the score changes.</summary>
public sealed class ScoreReadout : Component
{
    public GameController gameController = null!;
    public TextLabel label = null!;

    private float shown = float.NaN;

    protected override void OnFrame()
    {
        if (gameController.score == shown) return;
        shown = gameController.score;
        label.Text = "Score " + shown.ToString("0", CultureInfo.InvariantCulture);
    }
}
