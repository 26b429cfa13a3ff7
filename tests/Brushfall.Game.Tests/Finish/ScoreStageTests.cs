/*
 * Tests of ScoreMultiplier, a stage that gives the runner its rank. It needs two things, the
 * player's brush inside its volume and the player's finalStop flag; then it writes the rank to the
 * controller, stops the runner, glides runner and block, hides the stages' parent and finishes the
 * race. The constructor builds one "Pro" stage with its block, target and standing point, and
 * places the player first so that a finish is a win. Tests put runners on the stage, set finalStop
 * and let the engine run.
 */
using Brushfall.Game.Finish;
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Finish;

public class ScoreStageTests
{
    private static readonly Vector3 StageAt = new(0f, -80f, 0f);

    private readonly FinishScene _scene = new();
    private readonly SceneObject _stages;
    private readonly ScoreMultiplier _stage;

    public ScoreStageTests()
    {
        var engine = _scene.Engine;
        _stages = engine.Add(new SceneObject("Stages"));
        var block = engine.Add(new SceneObject("Block") { LocalPosition = StageAt });
        // The target lies 5 units towards negative Z, which is why a Z below the stage's own means
        // that the glide has begun.
        var target = engine.Add(new SceneObject("BlockTarget") { LocalPosition = StageAt + new Vector3(0f, 0f, -5f) });
        var point = engine.Add(new SceneObject("StagePoint") { LocalPosition = StageAt + new Vector3(0f, 1f, 0f) });
        _stage = _scene.Volume("StagePro", StageAt, new ScoreMultiplier { rank = "Pro", mesh = block, target = target, stagePoint = point },
            _stages, layer: 0);
        // With the player first in the placement, GameFinish takes the win path and leaves two
        // reports per call.
        _scene.Controller.PlaceRunner(_scene.Race.Player);
        engine.RunFrames(1);
    }

    private int FinishReports => _scene.Engine.Reports().Count(r => r.StartsWith("game_finished", StringComparison.Ordinal));

    [Fact]
    public void A_runner_at_rest_with_its_brush_on_the_stage_scores_its_rank_glides_turns_celebrates_and_wins_once()
    {
        _scene.Manager.isPlayerRunning = true;
        var runner = _scene.Race.Player;
        _scene.Put(runner, StageAt);
        // Read before the stage acts, so that the later NotEqual shows the animator was given
        // another controller.
        var celebrating = _scene.Player.animator.Controller;
        _scene.Player.finalStop = true;

        // At 0.7 s the glide is under way but not over: rank and freeze are already in place,
        // while positions are only checked for direction.
        _scene.Engine.RunSeconds(0.7f);
        Assert.Equal("Pro", _scene.Controller.rank);
        Assert.False(_scene.Manager.isPlayerRunning);
        Assert.True(runner.GetComponent<Engine.Physics.Body>()!.IsKinematic);
        Assert.True(runner.Position.Z < StageAt.Z, "the runner glides off the wall");
        Assert.True(_stage.mesh.Position.Z < StageAt.Z, "the block glides towards its target");

        _scene.Engine.RunSeconds(5f);
        Assert.Equal(_stage.stagePoint.Position, runner.Position);
        Assert.Equal(180f, runner.EulerAnglesWorld.Y, 3);
        Assert.NotEqual(celebrating, _scene.Player.animator.Controller);
        Assert.False(_stages.ActiveSelf);
        Assert.True(_scene.Controller.ImgWin.ActiveSelf);
        Assert.Equal("Pro painter!", _scene.Controller.TxtScore.Text);
        // One GameFinish: its score and the win phase's second one.
        Assert.Equal(2, FinishReports);
        Assert.Contains("Box: Pro", _scene.Engine.MemoryLog().Lines);
    }

    [Fact]
    public void Nothing_is_scored_before_the_runner_has_come_to_rest()
    {
        _scene.Put(_scene.Race.Player, StageAt);
        // The brush lies in the volume for three seconds, but finalStop stays false, so entry
        // alone must not score.
        _scene.Engine.RunSeconds(3f);

        Assert.Null(_scene.Controller.rank);
        Assert.True(_stages.ActiveSelf);
    }

    [Fact]
    public void Only_the_players_brush_writes_the_rank()
    {
        _scene.Player.finalStop = true;
        // The player's own brush now carries the bot's tag, so neither of the two runners put on
        // the stage may write a rank.
        _scene.Brush.Tag = Tags.BrushEnemy;
        _scene.Put(_scene.Race.Player, StageAt);
        _scene.Put(_scene.Race.Bot, StageAt);
        _scene.Engine.RunSeconds(3f);

        Assert.Null(_scene.Controller.rank);
        Assert.Equal(0, FinishReports);
    }

    [Fact]
    public void A_stage_left_by_another_collider_writes_its_rank_but_ends_no_race()
    {
        _scene.Put(_scene.Race.Player, StageAt);
        _scene.Put(_scene.Race.Bot, StageAt);
        // The bot's exit clears hasEnteredBox although the player's brush is still inside. The
        // rank is written all the same, but without the flag the stages stay visible and no finish
        // is reported.
        _scene.Park(_scene.Race.Bot);
        _scene.Engine.RunFrames(2);
        _scene.Player.finalStop = true;
        _scene.Engine.RunSeconds(4f);

        Assert.False(_stage.hasEnteredBox);
        Assert.Equal("Pro", _scene.Controller.rank);
        Assert.True(_stages.ActiveSelf);
        Assert.Equal(0, FinishReports);
    }

    [Fact]
    public void A_brush_resting_across_two_stages_is_taken_by_one_which_scores_and_holds_the_runner()
    {
        var engine = _scene.Engine;
        var next = StageAt + new Vector3(4f, 0f, 0f);
        var block = engine.Add(new SceneObject("BlockMaster") { LocalPosition = next });
        var target = engine.Add(new SceneObject("BlockTargetMaster") { LocalPosition = next + new Vector3(0f, 0f, -5f) });
        var point = engine.Add(new SceneObject("StagePointMaster") { LocalPosition = next + new Vector3(0f, 1f, 0f) });
        var master = _scene.Volume("StageMaster", next, new ScoreMultiplier { rank = "Master", mesh = block, target = target, stagePoint = point }, _stages, layer: 0);
        var runner = _scene.Race.Player;
        _scene.Put(runner, StageAt);
        // The brush on the line where the two volumes meet.
        _scene.Put(runner, runner.Position + new Vector3(StageAt.X + 2f - _scene.Brush.Position.X, 0f, 0f));
        // Guards the setup: unless both volumes hold the brush, the test would say nothing about
        // two stages competing.
        Assert.True(_stage.hasEnteredBox && master.hasEnteredBox);
        var landings = new List<Component>();
        RaceEvents.Of(engine).Raised += e => { if (e.Kind == RaceEventKind.Landed) landings.Add(e.Source); };

        _scene.Player.finalStop = true;
        _scene.Engine.RunSeconds(5f);

        // Which stage wins is left open; exactly one must have taken the runner, and landing
        // event, rank and final position must all agree with it.
        var taker = Assert.Single(new[] { _stage, master }, s => s.hasTakenRunner);
        Assert.Equal([taker], landings);
        Assert.Equal(taker.rank, _scene.Controller.rank);
        Assert.Equal(taker.stagePoint.Position, runner.Position);
        // Had both stages finished the race, there would be four reports.
        Assert.Equal(2, FinishReports);
    }
}
