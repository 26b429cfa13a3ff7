using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Hud;

/// <summary>
/// The race map: a bar per runner showing how much of the player's starting distance to
/// the end point it has covered, each with its character's face on the handle.
/// </summary>
public sealed class UIRaceMap : Component
{
    private const float RefreshSeconds = 0.05f;

    public SceneObject player = null!;
    public SceneObject enemy = null!;
    public Slider playerSlider = null!;
    public Slider enemySlider = null!;
    public SceneObject endPoint = null!;
    public Image playerHandle = null!;
    public Image enemyHandle = null!;
    public Sprite[] faceImage = [];
    public float raceLength;
    public PlayerController playerController = null!;

    protected override void OnStart()
    {
        raceLength = Vector3.Distance(player.Position, endPoint.Position);
        playerController = FindFirst<PlayerController>()!;
        StartSequence(nameof(ReflectMap));
    }

    private IEnumerator<Wait> ReflectMap()
    {
        while (true)
        {
            if (!GameManager.instance.isGameFinish && !playerController.hasReachedGoal)
            {
                playerSlider.Value = Progress(player);
                enemySlider.Value = Progress(enemy);
            }
            yield return Wait.For(RefreshSeconds);
        }
    }

    private float Progress(SceneObject runner) => ProgressAt(runner.Position);

    /// <summary>A bar's value for a runner at <paramref name="position"/>; a course whose player starts on the end point has no length to measure along: no progress.</summary>
    public float ProgressAt(Vector3 position) =>
        raceLength > 0f ? MathF.Abs(Vector3.Distance(position, endPoint.Position) / raceLength - 1f) : 0f;

    protected override void OnPhysicsStep() => GenerateFaceUI();

    private void GenerateFaceUI()
    {
        SetFace(playerHandle, Runner.Player.Character);
        SetFace(enemyHandle, Runner.Bot.Character);
    }

    // A name that carries none of the face words leaves the handle as it is.
    private void SetFace(Image handle, SceneObject character)
    {
        var face = CharacterNames.FaceIndex(character.Name);
        if (face >= 0) handle.Sprite = faceImage[face];
    }
}
