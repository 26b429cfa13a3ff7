namespace Brushfall.Engine.Platform;

/// <summary>Keeps the reports in memory; for runs without a data folder and for tests.</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    public List<string> Reports { get; } = [];

    public void GameStarted(string scene) => Reports.Add($"game_started {scene}");

    public void GameFinished(string scene, bool completed, float score) =>
        Reports.Add($"game_finished {scene} completed={completed} score={score}");
}
