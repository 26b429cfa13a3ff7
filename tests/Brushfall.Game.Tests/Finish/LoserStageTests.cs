/*
 * Tests of PlayerStage, the catch-all under the score stages, run on a scene with a controller, a
 * player and a bot. Entry of the player's brush freezes the runner's body at once; about a second
 * later the runner is moved to the target, its stroke is destroyed and the race is finished
 * through the controller. xUnit builds the class anew for each test, so the constructor's stage
 * and its first frame are fresh every time.
 */
using Brushfall.Engine.Physics;
using Brushfall.Game.Finish;
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Finish;

public class LoserStageTests
{
    private static readonly Vector3 StageAt = new(0f, -90f, 0f);

    private readonly FinishScene _scene = new();
    private readonly PlayerStage _stage;

    public LoserStageTests()
    {
        // The target is off the stage in both X and Y, so a runner found at its position must have
        // been moved there.
        var target = _scene.Engine.Add(new SceneObject("LoserTarget") { LocalPosition = new Vector3(5f, -92f, 0f) });
        _stage = _scene.Volume("LoserStage", StageAt, new PlayerStage { target = target }, layer: 0);
        _scene.Engine.RunFrames(1);
    }

    /// <summary>
    /// Counts traces of a finish on either outcome, a report line or a visible lose screen, so zero
    /// means neither has appeared.
    /// </summary>
    private int FinishCalls => _scene.Engine.Reports().Count(r => r.StartsWith("game_finished", StringComparison.Ordinal))
        + (_scene.Controller.ImgLose.ActiveSelf ? 1 : 0);

    [Fact]
    public void The_brush_is_caught_hung_still_and_a_second_later_stood_on_the_stage_without_its_stroke()
    {
        // Past the goal with no stage under it: the race is won, with no rank.
        _scene.Controller.PlaceRunner(_scene.Race.Player);
        _scene.Player.hasReachedGoal = true;
        _scene.Manager.isPlayerRunning = true;
        var body = _scene.Race.Player.GetComponent<Body>()!;
        body.IsKinematic = false;
        body.UseGravity = true;
        var stroke = _scene.Engine.Add(new SceneObject(ObjectNames.PaintPlayer));
        _scene.Put(_scene.Race.Player, StageAt);

        Assert.False(body.UseGravity);
        Assert.True(body.IsKinematic);
        var hanging = _scene.Race.Player.Position;
        // 0.9 s and then 0.2 s more bracket the one-second wait: nothing may move at 0.9, all must
        // be done at 1.1.
        _scene.Engine.RunSeconds(0.9f);
        Assert.Equal(hanging, _scene.Race.Player.Position);
        Assert.False(stroke.IsDestroyed);

        _scene.Engine.RunSeconds(0.2f);
        Assert.True(stroke.IsDestroyed);
        Assert.False(_scene.Manager.isPlayerRunning);
        Assert.Equal(_stage.target.Position, _scene.Race.Player.Position);
        Assert.Equal(180f, _scene.Race.Player.EulerAnglesWorld.Y, 3);
        _scene.Engine.RunSeconds(2.5f);
        Assert.True(_scene.Controller.ImgWin.ActiveSelf);
        Assert.Equal("", _scene.Controller.TxtScore.Text);
        Assert.Equal(0f, _scene.Controller.score);
    }

    [Theory]
    [InlineData(Tags.BrushEnemy)]
    [InlineData(Tags.Player)]
    public void Bodies_and_the_bots_brush_pass_through(string brushTag)
    {
        _scene.Brush.Tag = brushTag;
        // Gravity is the witness here: a catch would switch it off, as the first test shows.
        _scene.Race.Player.GetComponent<Body>()!.UseGravity = true;
        _scene.Put(_scene.Race.Player, StageAt);
        _scene.Put(_scene.Race.Bot, StageAt);
        _scene.Engine.RunSeconds(2f);

        Assert.True(_scene.Race.Player.GetComponent<Body>()!.UseGravity);
        Assert.Equal(0, FinishCalls);
    }

    [Fact]
    public void Each_entry_of_the_brush_starts_a_run_and_each_run_ends_the_race()
    {
        _scene.Controller.PlaceRunner(_scene.Race.Player);
        _scene.Put(_scene.Race.Player, StageAt);
        // Parking the runner away from the stage makes the next Put a new entry, while the first
        // run is still inside its one-second wait.
        _scene.Park(_scene.Race.Player);
        _scene.Engine.RunFrames(2);
        _scene.Put(_scene.Race.Player, StageAt);
        _scene.Engine.RunSeconds(1.5f);

        // Each GameFinish of a won race reports at once; the win phases report again a second later.
        Assert.Equal(2, _scene.Engine.Reports().Count(r => r.StartsWith("game_finished", StringComparison.Ordinal)));
        _scene.Engine.RunSeconds(1f);
        // Two runs, each with one report from GameFinish and one from its win phase, make four.
        Assert.Equal(4, _scene.Engine.Reports().Count(r => r.StartsWith("game_finished", StringComparison.Ordinal)));
    }
}
