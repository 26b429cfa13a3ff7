/*
 * Checks how a bot's EnemyMovement steers, brakes and stops, by running it in a small RunnerScene
 * and reading its flags and its body's velocity after chosen ticks. The constructor adds one bot
 * and ticks once; several tests then set the race flag, the action flags or the body by hand
 * before one more tick. The cycle test leaves the component to itself and replays its random draws
 * from a second generator with the same seed. The finish test builds a bare runner of its own.
 */
using Brushfall.Engine.Animation;
using Brushfall.Engine.Physics;
using Brushfall.Game.Bot;
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Player;

namespace Brushfall.Game.Tests.Bot;

public class EnemyMovementTests
{
    private readonly RunnerScene _scene = new(seed: 7);
    private readonly EnemyMovement _movement;

    public EnemyMovementTests()
    {
        _movement = _scene.AddBot().Owner.GetComponent<EnemyMovement>()!;
        // The race flag is still unset here, so each test begins with a bot that has already
        // passed one frame outside the race.
        _scene.Tick();
    }

    private Body Body => _movement.rb;

    private string Action() =>
        _movement.isBracing ? "brace" : _movement.isLeft ? "left" : _movement.isRight ? "right" : "none";

    [Fact]
    public void The_movement_takes_the_body_and_the_characters_animator()
    {
        Assert.Same(_movement.Owner.GetComponent<Body>(), _movement.rb);
        Assert.Same(_movement.Owner.GetChild(2).GetComponent<Animator>(), _movement.animator);
    }

    [Fact]
    public void The_first_racing_frame_starts_a_cycle_that_first_waits()
    {
        // Raised beforehand so that the check below proves the first racing frame lowers it, and
        // not that it was never up.
        _movement.animator.SetBool(AnimationNames.IsBrace, true);
        _scene.Game.isEnemyRunning = true;

        _scene.Tick();

        Assert.False(_movement.animator.GetBool(AnimationNames.IsBrace));
        Assert.False(_movement.isFalling);
        Assert.Equal("none", Action());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Each_cycle_waits_then_steers_and_waits_or_braces_for_the_drawn_times(int seed)
    {
        var scene = new RunnerScene(seed);
        var movement = scene.AddBot().Owner.GetComponent<EnemyMovement>()!;
        scene.Game.isEnemyRunning = true;
        // The cycles are the only users of the shared generator here, so the same seed replays their draws.
        var draws = new RandomSource(seed);
        var actionsSeen = new HashSet<string>();

        for (var cycle = 0; cycle < 12; cycle++)
        {
            // These five draws must keep the component's own order, and all five are taken in
            // every cycle, even those the action leaves unused. A brace never uses moveTime or
            // waitTime, yet skipping them would shift every later cycle.
            var moveTime = draws.Range(0.2f, 0.5f);
            var moveLorR = draws.Range(1, 4);
            var braceTime = draws.Range(0.2f, 0.5f);
            var firstWait = draws.Range(0.5f, 1.5f);
            var waitTime = draws.Range(0.5f, 1.5f);
            var action = moveLorR switch { 1 => "right", 2 => "left", _ => "brace" };
            actionsSeen.Add(action);

            scene.Tick();
            Assert.False(movement.isFalling);
            var start = scene.Engine.Time.Now;
            Assert.InRange(TicksUntil(scene, () => movement.isBracing || movement.isLeft || movement.isRight) - start,
                firstWait, firstWait + RunnerScene.Frame);
            Assert.Equal(action, movement.isBracing ? "brace" : movement.isLeft ? "left" : "right");

            start = scene.Engine.Time.Now;
            var actionEnd = TicksUntil(scene, () => !movement.isBracing && !movement.isLeft && !movement.isRight);
            Assert.InRange(actionEnd - start, action == "brace" ? braceTime : moveTime,
                (action == "brace" ? braceTime : moveTime) + RunnerScene.Frame);

            // A brace ends its cycle at once, while a steer keeps isFalling down for waitTime
            // more. The first tick after isFalling goes up begins the next cycle.
            if (action == "brace")
            {
                Assert.True(movement.isFalling);
                continue;
            }
            Assert.False(movement.isFalling);
            Assert.InRange(TicksUntil(scene, () => movement.isFalling) - actionEnd, waitTime, waitTime + RunnerScene.Frame);
        }
        // A seed added to the theory must draw all three actions within its twelve cycles, or this
        // fails even though the movement is right.
        Assert.Equal(3, actionsSeen.Count);
    }

    private static double TicksUntil(RunnerScene scene, Func<bool> condition)
    {
        for (var i = 0; i < 600 && !condition(); i++) scene.Tick();
        Assert.True(condition());
        return scene.Engine.Time.Now;
    }

    // At 50 frames a second a steer keeps a fifth of the fall; at 60, a sixth. That frame-rate dependence is intended.
    [Theory]
    [InlineData("right", 0.02f, 1f, -2f, 0.8f)]
    [InlineData("left", 0.02f, -1f, -2f, 0.8f)]
    [InlineData("right", 1f / 60f, 5f / 6f, -10f / 6f, 4f / 6f)]
    [InlineData("brace", 0.02f, 0f, -9.02f, 0f)]
    [InlineData("brace", 1f / 60f, 0f, -9.02f, 0f)]
    public void Each_action_frame_sets_the_velocity_from_the_frame_time(string action, float frame, float vx, float vy, float vz)
    {
        _scene.Game.isEnemyRunning = true;
        _movement.isFalling = false;
        _movement.isBracing = action == "brace";
        _movement.isLeft = action == "left";
        _movement.isRight = action == "right";
        Body.IsKinematic = false;
        // A steer puts 5 or -5 in x, keeps y and z, and scales the whole by ten times the frame
        // time: at 0.02 s, (5, -10, 4) times 0.2 gives (1, -2, 0.8). A brace clears x and z and
        // gives the same y at both frame times.
        Body.Velocity = new Vector3(3f, -10f, 4f);

        _scene.Tick(1, frame);

        Assert.Equal(vx, Body.Velocity.X, 1e-5f);
        Assert.Equal(vy, Body.Velocity.Y, 1e-5f);
        Assert.Equal(vz, Body.Velocity.Z, 1e-5f);
        Assert.Equal(action == "brace", _movement.animator.GetBool(AnimationNames.IsBrace));
        if (action != "brace") Assert.Equal(new Vector3(action == "right" ? 5f : -5f, -10f, 4f), _movement.inputVector);
    }

    [Fact]
    public void Out_of_the_race_the_body_is_held_kinematic_every_frame()
    {
        _scene.Tick();
        Assert.True(Body.IsKinematic);

        // Released by hand, so the next check can only pass if the hold is applied again on a
        // later frame.
        Body.IsKinematic = false;
        _scene.Tick();

        Assert.True(Body.IsKinematic);
    }

    [Fact]
    public void When_the_race_finishes_the_current_action_applies_once_more_then_the_bot_stops()
    {
        // On its own: in a level the bot controller, which runs first, freezes the bot in that same frame.
        var scene = new RunnerScene();
        var root = RunnerScene.Root(ObjectNames.Bot);
        root.AddChild(RunnerScene.Character("Character"));
        var movement = root.AddComponent(new EnemyMovement { isFalling = false, isBracing = true });
        scene.Engine.Add(root);
        scene.Game.isEnemyRunning = true;
        scene.Tick();
        movement.rb.Velocity = new Vector3(0f, -10f, 0f);
        scene.Game.isGameFinish = true;

        // This frame still brakes the fall from -10 to -9.02 and lowers the race flag; only the
        // frame after it makes the body kinematic.
        scene.Tick(1, 0.02f);
        Assert.Equal(-9.02f, movement.rb.Velocity.Y, 1e-5f);
        Assert.False(scene.Game.isEnemyRunning);
        Assert.False(movement.rb.IsKinematic);

        scene.Tick();
        Assert.True(movement.rb.IsKinematic);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_speed_is_capped_at_twenty_whether_or_not_the_bot_races(bool racing)
    {
        _scene.Game.isEnemyRunning = racing;
        _movement.isFalling = false;
        Body.IsKinematic = false;
        // The speed here is 25, so the cap scales it by 20 / 25 = 0.8 to (12, -16, 0), and a step
        // of 0.02 s moves the body by (0.24, -0.32, 0).
        Body.Velocity = new Vector3(15f, -20f, 0f);
        var before = Body.Position;

        _scene.Tick(1, 0.02f);

        // The capped velocity is what moved the body during the step.
        Assert.Equal(new Vector3(12f, -16f, 0f) * 0.02f, Body.Position - before);
    }
}
