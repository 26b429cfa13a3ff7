using Brushfall.Game.Player;
using Brushfall.Game.Hud;
using Brushfall.Game.Content.Themes;
using Brushfall.Game.Levels;

namespace Brushfall.Game.Content;

/// <summary>
/// The main camera of a level: close in front of the player's lane and turned towards the
/// bot's, so your runner is large, the stretch between the lanes is seen edge-on and the
/// rival stays in view; tipped down a little so the course below shows. It follows the player's height.
/// </summary>
public static class RaceCamera
{
    private const float Distance = 9f;
    private const float Height = 2f;
    private const float Tilt = 14f;
    private const float Turn = 30f;
    private const float FieldOfView = 50f;

    /// <summary>Left of the lane's middle, so the turned view centres the lane's runner.</summary>
    private const float Across = -1.85f;

    /// <summary>
    /// The least distance from the view to your runner: a win glides the runner off the wall towards
    /// the view, which backs off before the runner reaches it. Less than the race and win views keep.
    /// </summary>
    private const float Nearest = 6f;

    /// <summary>How far beyond the rails' inner faces a narrow window still shows, taking in the rails themselves.</summary>
    private const float RailMargin = 0.4f;

    /// <summary>
    /// The detached camera following <paramref name="player"/> under <paramref name="theme"/>'s light and sky;
    /// its dance view, also detached, looks at the stage <paramref name="row"/>.
    /// </summary>
    public static CameraController Build(SceneObject player, FinishData finish, SceneObject row, Theme theme)
    {
        var start = player.Position;
        var camera = new SceneObject("Main Camera")
        {
            LocalPosition = new Vector3(CourseLayout.PlayerLane.CenterX + Across, start.Y + Height, CourseLayout.RunnerZ - Distance),
            LocalEulerAngles = new Vector3(Tilt, Turn, 0f),
        };
        var rails = CourseLayout.PlayerRails;
        var view = camera.AddComponent(new Camera
        {
            FieldOfView = FieldOfView,
            Background = theme.Sky,
            Light = theme.Light,
            KeepInView = (new Vector3(rails.MinX - RailMargin, 0f, CourseLayout.RunnerZ), new Vector3(rails.MaxX + RailMargin, 0f, CourseLayout.RunnerZ)),
            KeepAhead = (player, Nearest),
        });
        // Close in from the right and a little above, looking back at the runner on its stage; nearly
        // level, so the runner stands in the lower half of the screen, between the win words and the button.
        var danceView = new SceneObject("DanceView")
        {
            LocalPosition = new Vector3(CourseLayout.PlayerLane.CenterX + 2.8f, finish.StageRowY + 1.5f, CourseLayout.RunnerZ - 7.5f),
            LocalEulerAngles = new Vector3(1f, -21f, 0f),
        };
        camera.AddComponent(new KnockOutShake { Player = player.GetComponent<PlayerController>()!, Camera = view });
        var follow = camera.AddComponent(new CameraController
        {
            player = player,
            danceView = danceView,
            offset = new Vector3(camera.LocalPosition.X - start.X, Height, 0f),
        });
        camera.AddComponent(EndZoneFrame(finish, row, follow, view));
        return follow;
    }

    /// <summary>Square on to the wall and tipped down a little, down to just below the stages, as wide as the row slides (in a narrow window, as wide as the row, where it is).</summary>
    private static EndZoneView EndZoneFrame(FinishData finish, SceneObject row, CameraController follow, Camera view)
    {
        var middle = new Vector3(CourseLayout.PlayerLane.CenterX, finish.StageRowY, CourseLayout.RunnerZ);
        var reach = FinishAreaBuilder.RowReach + RailMargin;
        return new EndZoneView
        {
            Player = follow.player.GetComponent<PlayerController>()!,
            Follow = follow,
            View = view,
            FrameAngles = new Vector3(6f, 0f, 0f),
            ZoneMiddle = middle,
            ZoneBottom = finish.StageRowY - FinishAreaBuilder.StageHeight - 1.2f,
            RowSpan = (middle with { X = middle.X - reach }, middle with { X = middle.X + reach }),
            Row = row,
            RowHalfWidth = FinishAreaBuilder.RowHalfWidth + RailMargin,
            RowFrontZ = middle.Z - FinishAreaBuilder.StageDepth * 0.5f,
        };
    }
}
