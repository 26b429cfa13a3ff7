using Brushfall.Game.Levels;
using Brushfall.Game.Traps;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Traps;

/// <summary>A patrol or spinner far from both runners moves on its own numbers, and is where it would have been, to the last bit, once a runner comes near.</summary>
public class MotionBandTests
{
    private static readonly Vector3 FarAbove = new(0f, MotionBand.Reach + 40f, 0f);
    private static readonly Vector3 Aside = new(0f, 0f, 5f);

    private sealed class Course
    {
        public readonly CourseScene Scene = new();
        public readonly TrapWaypoint Patrol;
        public readonly Rotate Spinner;

        public Course(bool turnedCourse = false)
        {
            // A course root off the origin and turned puts every holder's own sums in the patrol's way.
            if (turnedCourse) (Scene.Root.LocalPosition, Scene.Root.LocalRotation) = (new Vector3(0.3f, -0.7f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f));
            Patrol = Scene.Add<TrapWaypoint>(new PatrolData("Spring", [new Vector3(22.6f, -26f, -1f), new Vector3(26.1f, -24f, -1f), new Vector3(24f, -30f, -1f)], 2.7f, -10f));
            Spinner = Scene.Add<Rotate>(new SpinnerData(new Vector3(42.5f, -28f, -1f), 137f, -10f));
        }

        public void PutRunners(Vector3 offset)
        {
            Scene.Put(false, CourseScene.PlayerAt + offset);
            Scene.Put(true, CourseScene.BotAt + offset);
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_far_mover_stays_put_and_comes_back_where_it_would_have_moved_to(bool knockedAside, bool turnedCourse)
    {
        var near = new Course(turnedCourse);
        var far = new Course(turnedCourse);
        var start = near.Patrol.Owner.Position;
        // As a powered runner knocks a trap aside, and the trap comes back a second later when the runners are gone.
        if (knockedAside)
            foreach (var course in new[] { near, far }) course.Patrol.Owner.Position += Aside;
        far.PutRunners(FarAbove);
        near.Scene.Tick();
        far.Scene.Tick();
        var (patrolLeft, spinnerLeft) = (far.Patrol.Owner.Position, far.Spinner.Owner.Rotation);

        for (var frame = 0; frame < 400; frame++)
        {
            if (knockedAside && frame == 60)
                foreach (var course in new[] { near, far }) course.Patrol.Owner.Position = start;
            near.Scene.Tick();
            far.Scene.Tick();
            if (frame == 50) Assert.Equal((patrolLeft, spinnerLeft), (far.Patrol.Owner.Position, far.Spinner.Owner.Rotation));
        }
        far.PutRunners(Vector3.Zero);
        near.Scene.Tick();
        far.Scene.Tick();

        Assert.Equal(near.Patrol.current, far.Patrol.current);
        Assert.Equal(near.Patrol.Owner.Position, far.Patrol.Owner.Position);
        Assert.Equal(near.Spinner.Owner.LocalRotation, far.Spinner.Owner.LocalRotation);
    }

    [Fact]
    public void A_runner_put_by_a_far_patrol_between_frames_meets_it_in_the_next_physics_step()
    {
        var near = new Course();
        var far = new Course();
        far.PutRunners(FarAbove);
        far.Scene.Race();
        for (var frame = 0; frame < 150; frame++)
        {
            near.Scene.Tick();
            far.Scene.Tick();
        }
        Assert.NotEqual(near.Patrol.Owner.Position, far.Patrol.Owner.Position);

        far.Scene.Put(false, near.Patrol.Owner.Position);
        far.Scene.Tick();

        Assert.True(far.Scene.PlayerControl.isDead);
    }
}
