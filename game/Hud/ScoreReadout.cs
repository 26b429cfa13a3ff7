using System.Globalization;
using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>Shows the race controller's score on its label, rewritten only when the score changes.</summary>
public sealed class ScoreReadout : Component
{
    public GameController GameController = null!;
    public TextLabel Label = null!;

    private float shown = float.NaN;

    protected override void OnFrame()
    {
        if (GameController.score == shown) return;
        shown = GameController.score;
        Label.Text = "Score " + shown.ToString("0", CultureInfo.InvariantCulture);
    }
}
