/*
 * Checks where the follow camera stands as the player moves, on a race scene built anew for each
 * test. The tests place the player directly, run frames and compare the camera's world position.
 * An ordinary frame changes only the camera's height, MoveCamera and DanceCameraView set a new
 * place to follow from, and isTeleporting suspends the follow.
 */
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Hud;

public class CameraControllerTests
{
    private readonly GameEngine _engine = TestEngine.Create();
    private readonly RaceScene _race;

    public CameraControllerTests() => _race = RaceScene.Build(_engine);

    private Vector3 CameraAt => _race.Camera.Owner.Position;

    [Fact]
    public void The_camera_follows_only_the_players_height()
    {
        _engine.RunFrames(1);
        var start = CameraAt;

        _race.Player.Position = new Vector3(26.5f, -40f, -1.5f);
        _engine.RunFrames(1);

        // Height is the player's plus 2, so -40 gives -38, while x and z keep their starting
        // values.
        Assert.Equal(new Vector3(start.X, -40f + 2f, start.Z), CameraAt);
    }

    [Fact]
    public void MoveCamera_jumps_to_the_player_with_the_sideways_and_vertical_offsets_and_the_follow_keeps_that_x()
    {
        _race.Camera.offset = new Vector3(2f, 5f, 9f);
        _race.Player.Position = new Vector3(24f, -30f, -1f);

        _race.Camera.MoveCamera();
        // The sum is 24 + 2 = 26 for x and -30 + 5 = -25 for y. The offset's z is left out: -1 + 9
        // would give 8, not -18.
        Assert.Equal(new Vector3(26f, -25f, -18f), CameraAt);

        _race.Player.Position = new Vector3(23f, -50f, -1f);
        _engine.RunFrames(2);
        // The follow uses the changed offset for height, -50 + 5 = -45, but x stays at 26 instead
        // of becoming 23 + 2 = 25.
        Assert.Equal(new Vector3(26f, -45f, -18f), CameraAt);
    }

    [Fact]
    public void While_teleporting_the_camera_stays_put()
    {
        _engine.RunFrames(1);
        var held = CameraAt;
        _race.Camera.isTeleporting = true;

        _race.Player.Position = new Vector3(24f, -80f, -1f);
        _engine.RunFrames(3);
        Assert.Equal(held, CameraAt);

        _race.Camera.isTeleporting = false;
        _engine.RunFrames(1);
        // One frame after the hold ends the camera has caught up in full: -80 + 2 = -78.
        Assert.Equal(-78f, CameraAt.Y);
    }

    [Fact]
    public void After_the_dance_view_the_camera_keeps_its_place_and_turn_and_rides_one_and_a_half_above_the_runner()
    {
        _race.Player.Position = new Vector3(24f, -104f, -1f);

        _race.Camera.DanceCameraView();
        Assert.Equal(_race.DanceView.Position, CameraAt);

        _race.Player.Position = new Vector3(24.5f, -106f, -3f);
        _engine.RunFrames(2);

        // The dance view replaces the offset, so the height is now -106 + 1.5 = -104.5.
        Assert.Equal(new Vector3(_race.DanceView.Position.X, -104.5f, _race.DanceView.Position.Z), CameraAt);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), _race.Camera.offset);
        var turn = _race.Camera.Owner.EulerAnglesWorld;
        Assert.Equal(10f, turn.X, 0.01f);
        // 340 degrees is a turn of -20, since the angle is read in the range from 0 up to 360.
        Assert.Equal(340f, turn.Y, 0.01f);
        Assert.Equal(0f, turn.Z, 0.01f);
    }
}
