/*
 * Checks what happens when runners cross the finish: placement, race flags, win and lose images,
 * confetti, the sliding finish box and the celebration. The constructor wires a finish line into a
 * FinishScene, and each test moves runners onto it with Put, which runs the frames that raise the
 * contact. Order matters: a player who comes first leaves the race open, while a bot who comes
 * first ends it as lost. FinishScene parks the runners far away, so no crossing happens before a
 * test asks for one.
 */
using Brushfall.Engine.Particles;
using Brushfall.Engine.Physics;
using Brushfall.Game.Content.Runners;
using Brushfall.Game.Finish;
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Finish;

public class FinishLineTests
{
    private static readonly Vector3 Line = new(0f, -50f, 0f);

    private readonly FinishScene _scene = new();
    private readonly FinishLine _finish;
    private readonly ParticleEffect[] _confetti = [new(), new(), new()];

    public FinishLineTests()
    {
        // Box and target differ only in X, 0 against 3, so the slide can be read from that one
        // coordinate.
        var box = _scene.Engine.Add(new SceneObject("FinishBox") { LocalPosition = new Vector3(0f, -50f, 0f) });
        var target = _scene.Engine.Add(new SceneObject("BoxTarget") { LocalPosition = new Vector3(3f, -50f, 0f) });
        foreach (var effect in _confetti) _scene.Engine.Add(new SceneObject("Confetti")).AddComponent(effect);
        _finish = _scene.Volume("FinishLine", Line, new FinishLine
        {
            confetti = [.. _confetti],
            mesh = box,
            target = target,
            player = _scene.Player,
            _player = _scene.Race.Player,
        });
        // Gives the new objects a frame before the first crossing.
        _scene.Engine.RunFrames(1);
    }

    [Fact]
    public void The_player_first_marks_the_goal_stops_the_bot_switches_off_its_goal_collider_and_leaves_the_race_open()
    {
        // Set by hand, so that finding it false later shows that the crossing cleared it.
        _scene.Manager.isEnemyRunning = true;
        var arrivals = new List<RaceEvent>();
        // Subscribed before the first crossing, or the player's arrival would be missed.
        RaceEvents.Of(_scene.Engine).Raised += arrivals.Add;
        _scene.Put(_scene.Race.Player, Line);

        Assert.True(_scene.Player.hasReachedGoal);
        Assert.False(_scene.Manager.isEnemyRunning);
        Assert.False(_scene.Race.Player.GetChild(RunnerSlots.Character).GetChild(RunnerSlots.Hitbox).GetComponent<Collider>()!.Enabled);
        _scene.Put(_scene.Race.Bot, Line);

        Assert.Equal([_scene.Race.Player, _scene.Race.Bot], _scene.Controller.placement);
        Assert.Equal(["Player", "Bot"], _scene.Engine.MemoryLog().Lines);
        Assert.Equal([(RaceEventKind.Arrived, RunnerSide.Player), (RaceEventKind.Arrived, RunnerSide.Bot)], arrivals.Select(e => (e.Kind, e.Side)));
        // Put runs two frames for each runner, so the second arrival carries a later time.
        Assert.True(arrivals[1].Time > arrivals[0].Time);
        Assert.False(_scene.Manager.isGameFinish);
        Assert.False(_scene.Controller.ImgWin.ActiveSelf || _scene.Controller.ImgLose.ActiveSelf);
    }

    [Fact]
    public void The_bot_first_ends_the_race_at_once_and_every_later_crossing_ends_it_again()
    {
        _scene.Put(_scene.Race.Bot, Line);

        Assert.True(_scene.Manager.isGameFinish);
        Assert.True(_scene.Controller.ImgLose.ActiveSelf);
        Assert.False(_scene.Player.hasReachedGoal);
        // Hides the image, so that its return below can only come from the second crossing.
        _scene.Controller.ImgLose.SetActive(false);
        _scene.Put(_scene.Race.Player, Line);

        Assert.Equal([_scene.Race.Bot, _scene.Race.Player], _scene.Controller.placement);
        Assert.True(_scene.Controller.ImgLose.ActiveSelf);
        // A player who comes second does not count as having reached the goal, though the
        // placement lists it.
        Assert.False(_scene.Player.hasReachedGoal);
    }

    [Fact]
    public void Only_bodies_on_layers_that_meet_the_line_are_placed_and_a_body_placed_twice_is_listed_twice()
    {
        // The brush and the hit box cross with the body, but their layers do not meet the line.
        _scene.Put(_scene.Race.Player, Line);
        // The runner has to leave and be seen outside for a step, as the line reacts to entering;
        // staying inside would not count again.
        _scene.Park(_scene.Race.Player);
        _scene.Engine.RunFrames(2);
        _scene.Put(_scene.Race.Player, Line);

        Assert.Equal([_scene.Race.Player, _scene.Race.Player], _scene.Controller.placement);
    }

    [Fact]
    public void Every_confetti_effect_but_the_last_goes_off_at_each_crossing()
    {
        _scene.Put(_scene.Race.Bot, Line);

        // Three effects are wired in, so the first two play and the third stays still.
        Assert.Equal([true, true, false], _confetti.Select(c => c.IsPlaying));
    }

    [Fact]
    public void The_finish_box_slides_a_tenth_of_a_unit_a_step_and_eases_into_its_place()
    {
        var box = _finish.mesh;
        _scene.Put(_scene.Race.Bot, Line);
        // Put has run two frames, so the box should have moved one or two steps of a tenth; the
        // range below leaves room for either.
        var afterFirstSteps = box.Position.X;

        _scene.Engine.RunSeconds(10f);

        Assert.InRange(afterFirstSteps, 0.05f, 0.25f);
        // Compares to three decimals, as easing brings the box ever closer to 3.
        Assert.Equal(3f, box.Position.X, 3);
    }

    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData(Tags.PoweredPlayer, false)]
    [InlineData(Tags.Enemy, false)]
    public void The_celebration_volume_takes_only_the_plain_player_tag(string tag, bool celebrates)
    {
        var runner = _scene.Race.Player;
        runner.Tag = tag;
        // The swap of the animator's controller is the sign of celebration, so the one in use
        // beforehand is kept for comparison.
        var start = _scene.Player.animator.Controller;
        // Ten units below the finish line and only one unit high, so that the runner meets this
        // volume alone.
        _scene.Volume("Celebration", new Vector3(0f, -60f, 0f), new CleaningFinish { player = _scene.Player });

        _scene.Put(runner, new Vector3(0f, -60f, 0f));

        Assert.Equal(celebrates, _scene.Player.animator.Controller != start);
    }
}
