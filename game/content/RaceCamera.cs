using Brushfall.Game.Hud;
using Brushfall.Game.Levels;

namespace Brushfall.Game.Content;

/// <summary>
/// The main camera of a level: in front of the wall, framing both lanes, tipped down
/// a little so the course below the runner shows. It follows the player's height.
/// </summary>
public static class RaceCamera
{
    private const float Distance = 13f;
    private const float Height = 2f;
    private const float Tilt = 14f;

    /// <summary>The detached camera following <paramref name="player"/>; its dance view, also detached, looks at the stage row.</summary>
    public static CameraController Build(SceneObject player, FinishData finish)
    {
        var start = player.Position;
        var camera = new SceneObject("Main Camera")
        {
            LocalPosition = new Vector3(CourseLayout.CenterX, start.Y + Height, start.Z - Distance),
            LocalEulerAngles = new Vector3(Tilt, 0f, 0f),
        };
        camera.AddComponent(new Camera { FieldOfView = 60f, Background = Color.FromBytes(142, 202, 240) });
        // Close in from the right and a little above, looking back at the runner on its stage.
        var danceView = new SceneObject("DanceView")
        {
            LocalPosition = new Vector3(CourseLayout.PlayerLane.CenterX + 2.5f, finish.StageRowY + 1.5f, CourseLayout.RunnerZ - 6.5f),
            LocalEulerAngles = new Vector3(10f, -21f, 0f),
        };
        return camera.AddComponent(new CameraController
        {
            player = player,
            danceView = danceView,
            offset = new Vector3(CourseLayout.CenterX - start.X, Height, 0f),
        });
    }
}
