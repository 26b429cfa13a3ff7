namespace Brushfall.Game.Hud;

/// <summary>
/// The follow camera: it tracks only the player's height, since the course runs
/// downward, and keeps its own sideways and forward place. No smoothing.
/// </summary>
public sealed class CameraController : Component
{
    public SceneObject player = null!;
    public SceneObject danceView = null!;
    public float transitionSpeed = 1f;
    public Vector3 offset;
    public bool isTeleporting;

    protected override void OnFrame()
    {
        if (isTeleporting) return;
        var own = Owner.Position;
        Owner.Position = new Vector3(own.X, player.Position.Y + offset.Y, own.Z);
    }

    /// <summary>Jumps to the player after a teleport.</summary>
    public void MoveCamera()
    {
        var target = player.Position;
        Owner.Position = new Vector3(target.X + offset.X, target.Y + offset.Y, Owner.Position.Z);
    }

    /// <summary>Takes the win view; the follow goes on from there, close above the runner.</summary>
    public void DanceCameraView()
    {
        offset = new Vector3(0f, 1.5f, 0f);
        Owner.Position = danceView.Position;
        Owner.EulerAnglesWorld = danceView.EulerAnglesWorld;
    }
}
