/*
 * Puts a character in a bare engine, brings it into one of three poses and compares what
 * SceneCollector draws with what the scene objects themselves say. Spawn sets the animator and rig
 * so that the wanted pose is chosen, and each test then ticks the engine before it collects,
 * because the drawn pose follows the engine's clock. Part reads the scene's side and Drawn the
 * collector's side of the same object. The tests rely on that difference: poses exist only in the
 * drawn matrices, while the brush must agree in both.
 */
using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.App.Rendering.Poses;
using Brushfall.Engine;
using Brushfall.Engine.Animation;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Scenes;
using Brushfall.Game.Content.Runners;
using Brushfall.Game.Flow;

namespace Brushfall.App.Tests.Rendering.Poses;

/// <summary>A real character template, posed by the collector, measured where its parts are drawn.</summary>
public class CharacterPoseTests
{
    private const float Step = 0.05f;

    [Theory]
    [InlineData(RunnerSide.Player, "Falling", -8f, 0f, "hanging")]
    [InlineData(RunnerSide.Bot, "Falling", -8f, 0f, "hanging")]
    [InlineData(RunnerSide.Player, "Brace", 25f, 30f, "forward")]
    [InlineData(RunnerSide.Bot, "Brace", 25f, 30f, "forward")]
    [InlineData(RunnerSide.Player, "Celebrate", -5f, 0f, "raised")]
    [InlineData(RunnerSide.Bot, "Celebrate", -5f, 0f, "raised")]
    public void Each_pose_leans_the_model_and_holds_the_free_arm_its_own_way_while_the_brush_arm_holds_on(
        RunnerSide side, string kind, float minLean, float maxLean, string freeArm)
    {
        var (engine, character) = Spawn(side, kind);
        var collector = new SceneCollector();
        // Twenty steps of 0.05 s watch the pose for one second, so a sway that leaves the range at
        // some moment fails too.
        for (var sample = 0; sample < 20; sample++)
        {
            engine.Tick(Step);
            collector.Collect(engine);
            var head = Drawn(collector, character, "Head");
            // The second row of the matrix is where the head's up axis points. With the character
            // facing +z, a positive angle means the top tips back towards -z: an up axis of (0,
            // 0.88, -0.47) gives about 28°, inside the range for Brace. Scale cancels, as both
            // values come from the same row.
            var lean = float.RadiansToDegrees(MathF.Atan2(-head.M23, head.M22));
            Assert.InRange(lean, minLean, maxLean);
            // The brush arm is expected to hang in every pose; just the free arm's expectation
            // changes with the case.
            foreach (var (arm, expected) in new[] { (CharacterPoser.FreeArm, freeArm), (CharacterPoser.BrushArm, "hanging") })
            {
                // From sleeve to hand is the direction of the arm in world space, whatever height
                // a hop has lifted the whole body to.
                var reach = Drawn(collector, character, arm, "Hand").Translation - Drawn(collector, character, arm, "Sleeve").Translation;
                var held = expected switch
                {
                    "hanging" => reach.Y < -0.1f,
                    "forward" => reach.Z > 0.15f && reach.Y > 0f,
                    _ => reach.Y > 0.15f,
                };
                // The last arm of the switch covers "raised", and would also take any misspelt
                // expectation.
                Assert.True(held, $"{kind} at {engine.Time.Now:0.00} s: the {arm} reaches {reach}, not {expected}");
            }
        }
    }

    [Theory]
    [InlineData(RunnerSide.Player, "Falling")]
    [InlineData(RunnerSide.Bot, "Falling")]
    [InlineData(RunnerSide.Player, "Brace")]
    [InlineData(RunnerSide.Bot, "Brace")]
    [InlineData(RunnerSide.Player, "Celebrate")]
    [InlineData(RunnerSide.Bot, "Celebrate")]
    public void The_drawn_brush_stays_where_the_scene_paints_with_it(RunnerSide side, string kind)
    {
        var (engine, character) = Spawn(side, kind);
        var collector = new SceneCollector();
        var brush = Part(character, ObjectNames.Brush);
        var worst = 0f;
        for (var sample = 0; sample < 20; sample++)
        {
            engine.Tick(Step);
            collector.Collect(engine);
            // The largest gap of all samples is kept, so the failure message tells how far the
            // brush strays at its worst.
            worst = MathF.Max(worst, Vector3.Distance(Drawn(collector, character, ObjectNames.Brush).Translation, brush.Position));
        }

        Assert.True(worst < 0.01f, $"{kind}: the drawn brush strays up to {worst:0.000} from the scene's");
    }

    [Fact]
    public void A_celebration_hops_up_and_never_sinks_below_the_ground()
    {
        var (engine, character) = Spawn(RunnerSide.Player, "Celebrate");
        var collector = new SceneCollector();
        var lifts = new List<float>();
        for (var sample = 0; sample < 20; sample++)
        {
            engine.Tick(Step);
            collector.Collect(engine);
            // M42 is the drawn height. Taking off the head's height in the scene leaves just what
            // the pose adds, so the size of the character does not matter.
            lifts.Add(Drawn(collector, character, "Head").M42 - Part(character, "Head").Position.Y);
        }

        // The lowest lift may dip 0.02 below the scene's height as tolerance; the highest must
        // pass 0.25, or the hop would be too flat to count.
        Assert.True(lifts.Min() > -0.02f && lifts.Max() > 0.25f, $"head lifts between {lifts.Min()} and {lifts.Max()}");
    }

    [Fact]
    public void A_falling_runner_keeps_moving_yet_the_scene_keeps_its_transforms()
    {
        var (engine, character) = Spawn(RunnerSide.Player, "Falling");
        var collector = new SceneCollector();
        var model = Part(character, CharacterPoser.Model);
        var arm = Part(character, CharacterPoser.FreeArm);
        // Taken before the first collect, so a collector that wrote its pose into the scene would
        // be caught by the comparison at the end.
        var placed = (model.LocalRotation, model.LocalPosition, arm.LocalRotation, Part(character, "Hand").Position);

        collector.Collect(engine);
        var before = Drawn(collector, character, CharacterPoser.FreeArm, "Hand").Translation;
        // Time has to pass between the two collects, as the movement of the arm is driven by the
        // clock.
        engine.Tick(0.3f);
        collector.Collect(engine);
        var after = Drawn(collector, character, CharacterPoser.FreeArm, "Hand").Translation;

        Assert.True(Vector3.Distance(before, after) > 0.02f, $"the free hand stays at {before}");
        Assert.Equal(placed, (model.LocalRotation, model.LocalPosition, arm.LocalRotation, Part(character, "Hand").Position));
    }

    /// <summary>A character of <paramref name="side"/> at the origin, facing +z, settled into <paramref name="kind"/>.</summary>
    private static (GameEngine Engine, SceneObject Character) Spawn(RunnerSide side, string kind)
    {
        var engine = new GameEngine(new EngineOptions { Seed = 1, Log = new MemoryLog() });
        var templates = CharacterTemplates.For(side);
        var character = engine.Spawn(templates.List[0], Vector3.Zero, Quaternion.Identity);
        var animator = character.GetComponent<Animator>()!;
        animator.SetBool(AnimationNames.IsBrace, kind == "Brace");
        // Celebrating takes both steps: the celebration controller and every rig layer switched
        // off. With one of them alone the brace flag would still decide the pose.
        if (kind == "Celebrate")
        {
            animator.Controller = templates.Celebration;
            foreach (var layer in character.GetComponent<Rig>()!.Layers) layer.Active = false;
        }
        engine.Tick(1f);
        return (engine, character);
    }

    /// <summary>The drawn world matrix of the mesh on the first object named <paramref name="name"/> below <paramref name="under"/>.</summary>
    private static Matrix4x4 Drawn(SceneCollector collector, SceneObject character, string under, string? name = null)
    {
        // Both arms have a "Hand" and a "Sleeve", so those are looked up below a named arm; a
        // search from the character would give the first one found.
        var part = name == null ? Part(character, under) : Part(character, under).FindInSubtree(name)!;
        // Single also checks that the part is drawn exactly once, and throws if a second collect
        // had added to the first one's meshes.
        return collector.Meshes.Single(d => d.Mesh.Owner == part).World;
    }

    private static SceneObject Part(SceneObject character, string name) => character.FindInSubtree(name)!;
}
