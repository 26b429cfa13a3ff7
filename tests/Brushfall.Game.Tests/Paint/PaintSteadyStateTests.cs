/*
 * Guards the frame path of a race against allocation while the player's brush is in paint. One
 * scene gets paint, a booster, a gate, a spinner and a patrolling trap, runs 360 frames to warm up
 * and is only then measured, so one-off allocations of the first frames do not count.
 */
using Brushfall.Engine.Input;
using Brushfall.Engine.Rendering;
using Brushfall.Game.Course;
using Brushfall.Game.Paint;
using Brushfall.Game.Traps;
using Brushfall.Game.Levels;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Paint;

public class PaintSteadyStateTests
{
    private static readonly TouchPhase[] Gestures = [TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended];

    [Fact]
    public void Racing_frames_with_the_brush_painting_allocate_nothing_once_warmed_up()
    {
        var scene = new CourseScene();
        scene.Body(false).UseGravity = scene.Body(true).UseGravity = true;
        scene.AddPaint(bot: false, -50f, height: 70f);
        // Everything that spins or patrols, out of the runners' way.
        scene.AddPaint(bot: false, 60f);
        scene.Add<Booster>(new BoosterData(true, new Vector3(25f, 58f, -1f), 2f));
        scene.Add<ChangeColor>(new GateData(new Vector3(24f, 62f, -1f), Color.FromBytes(255, 40, 120)));
        scene.Add<Rotate>(new SpinnerData(new Vector3(42.5f, 55f, -1f), 120f, 60f));
        scene.Add<TrapWaypoint>(new PatrolData("Spring", [new Vector3(22.6f, 50f, -1f), new Vector3(26.1f, 50f, -1f)], 3f, 60f));
        scene.Race();
        var trail = default(SceneObject);
        for (var frame = 0; frame < 360; frame++)
        {
            // Each phase lasts ten frames, so frame 45 gives 45 / 10 % 4 = 0, Began again; 120
            // frames make three full cycles, and the other 240 run untouched.
            scene.Input.Next = frame < 120 ? new InputFrame { Touch = new Touch(Gestures[frame / 10 % Gestures.Length], default, new Vector2(4f, 0f)) } : default;
            scene.Tick();
            // Keeps the first trail seen, so the closing check proves that no new one replaced it.
            trail ??= scene.Live(bot: false);
        }

        var allocated = SteadyAllocation.Least(3, () => scene.Tick(80));

        Assert.Equal(0, allocated);
        Assert.Same(trail, scene.Live(bot: false));
        Assert.True(scene.Movement.isWall);
    }
}
