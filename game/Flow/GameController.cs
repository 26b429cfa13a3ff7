using Brushfall.Game.Hud;

namespace Brushfall.Game.Flow;

/// <summary>
/// Runs the race of one level scene: starts it, records arrivals at the finish, decides
/// win or loss by the first arrival, scores the rank and moves on or restarts.
/// </summary>
public sealed class GameController : Component
{
    public TextLabel TxtScore = null!;
    public SceneObject TxtCool = null!;
    public int level;
    public string? rank;
    public SceneObject ImgWin = null!;
    public SceneObject ImgLose = null!;
    public SceneObject BtnReset = null!;
    public SceneObject UIRaceMap = null!;
    public CameraController cameraController = null!;
    public SceneObject BtnNextLevel = null!;
    public SceneObject BtnRetry = null!;
    public SceneObject player = null!;
    public SceneObject bot = null!;
    public SceneObject[] scoreMultipliers = [];
    public List<SceneObject> placement = [];
    public float score;
    private bool lossReported;

    public void GameStart()
    {
        Runner.Player.IsRunning = true;
        Runner.Bot.IsRunning = true;
        Engine.Analytics.GameStarted(Scenes.ActiveName);
        RaceEvents.Of(Engine).Raise(RaceEventKind.Started, RunnerSide.Player, this);
    }

    public void PlaceRunner(SceneObject runner) => placement.Add(runner);

    public SceneObject[] GetPlacement() => [.. placement];

    public void GameFinish()
    {
        // Only the first arrival counts, whatever crosses afterwards.
        if (!Tags.IsPlayer(placement[0].Tag))
        {
            Lose();
            ReportLoss();
            return;
        }
        Runner.Bot.IsRunning = false;
        TxtCool.SetActive(false);
        UIRaceMap.SetActive(false);
        GetScore();
        RaceEvents.Of(Engine).RaiseOnce(RaceEventKind.RankShown, RunnerSide.Player, this);
        StartSequence(nameof(WinPhase));
    }

    public void GetScore()
    {
        var (points, caption) = RankTable.Score(rank);
        TxtScore.Text = caption;
        score = points;
        Engine.Analytics.GameFinished(Scenes.ActiveName, completed: true, score);
    }

    public void Win()
    {
        ImgWin.SetActive(true);
        BtnNextLevel.SetActive(true);
        // A win on no stage has no rank to show.
        var shownRank = RankTable.Score(rank).Score > 0 ? rank : null;
        RaceEvents.Of(Engine).Finish(new RaceOutcome(true, shownRank, score), this);
    }

    public void Lose()
    {
        ImgLose.SetActive(true);
        BtnRetry.SetActive(true);
        RaceEvents.Of(Engine).Finish(new RaceOutcome(false, null, 0f), this);
    }

    // Later crossings call GameFinish again; one report ends the race.
    private void ReportLoss()
    {
        if (lossReported) return;
        lossReported = true;
        Engine.Analytics.GameFinished(Scenes.ActiveName, completed: false, score: 0f);
    }

    public IEnumerator<Wait> WinPhase()
    {
        cameraController.DanceCameraView();
        yield return Wait.For(1f);
        GetScore();
        yield return Wait.For(1f);
        Win();
    }

    public void GoNextLevel()
    {
        var game = GameManager.instance;
        game.SaveLevelProgress(game.gameLevel + 1);
        Scenes.Load(SceneNames.LoaderIndex);
    }

    public void RestartLevel() => Scenes.Load(Scenes.ActiveIndex);
}
