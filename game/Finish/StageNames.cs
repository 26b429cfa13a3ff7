using Brushfall.Game.Flow;

namespace Brushfall.Game.Finish;

/// <summary>
/// The names on the score stages are there to aim the drop by; once the rank is shown the
/// win's close-up and screen take over, and the names go, so they never sit under its words
/// and buttons or run into each other on a block that has glided out of the row.
/// </summary>
public sealed class StageNames : Component
{
    public SceneObject[] Names = [];

    protected override void OnCreate() => RaceEvents.Of(Engine).Raised += Hear;

    private void Hear(RaceEvent e)
    {
        if (e.Kind != RaceEventKind.RankShown) return;
        foreach (var name in Names) name.SetActive(false);
    }
}
