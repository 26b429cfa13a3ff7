namespace Brushfall.Game.Flow;

/// <summary>
/// The shared race state of one level scene: its level number and the race flags
/// that runners, trails, traps and the finish read and write directly.
/// </summary>
public sealed class GameManager : Component
{
    private static readonly EngineLocal<GameManager> _instance = new();

    /// <summary>The manager of the loaded level scene.</summary>
    public static GameManager instance => _instance.Value!;

    public int gameLevel = 1;
    public bool isGameStart;
    public bool isGameFinish;
    public bool isGamePaused;
    public bool hasEnteredBox;
    public bool isPlayerRunning;
    public bool isEnemyRunning;
    public int scoreMultiplier;

    protected override void OnCreate()
    {
        var current = _instance.In(Engine);
        if (current.Exists() && current != this)
        {
            // The newcomer gives way; a manager left over from an unloaded scene does not count.
            Destroy(Owner);
            return;
        }
        _instance.Set(Engine, this);
    }

    public void SaveLevelProgress(int level) => Prefs.SetInt(PrefKeys.LevelProgress, level);

    /// <summary>The pause flag is the engine's race time: a set flag stops it from the next frame on.</summary>
    protected override bool RunsWhilePaused => true;

    protected override void OnFrame() => Engine.Paused = isGamePaused;
}
