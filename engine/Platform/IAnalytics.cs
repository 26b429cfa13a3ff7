namespace Brushfall.Engine.Platform;

/// <summary>The two race reports. Nothing leaves the machine.</summary>
public interface IAnalytics
{
    void GameStarted(string scene);

    void GameFinished(string scene, bool completed, float score);
}
