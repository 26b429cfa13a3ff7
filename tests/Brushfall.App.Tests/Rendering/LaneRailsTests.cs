/*
 * Spawns each character template of the player's or the bot's side at both x bounds of its lane,
 * lets it run for a while, and checks that nothing drawn of it, nor the stroke its brush would
 * lay, passes the rails. The test creates the real game and takes lane, rails and templates from
 * it, so the limits are those of the built course. Drawn gathers the x extent of a character's
 * meshes from the collector, and both it and Rail measure through Across, so runner and rail are
 * compared in the same world units.
 */
using System.Numerics;
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Brushfall.Engine.Animation;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;
using Brushfall.Game.Bot;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Paint;
using Brushfall.Game.Player;

namespace Brushfall.App.Tests.Rendering;

/// <summary>
/// Every character of a level, held at either bound of its lane and posed as it races, and
/// the rails of its lane, measured where they are drawn.
/// </summary>
public class LaneRailsTests
{
    private const float Step = 0.05f;

    public static TheoryData<bool, bool> Cases => new() { { true, false }, { true, true }, { false, false }, { false, true } };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_runner_held_at_its_lanes_edge_is_drawn_and_paints_between_the_rails(bool player, bool braced)
    {
        var engine = GameBootstrap.Create(new LaunchOptions { Level = 1, Seed = 1 }, new EngineOptions { Log = new MemoryLog() }, keepData: false);
        engine.Tick(Step);
        // Bounds, strip name and templates are picked together, since a runner measured against
        // the other side's lane would prove nothing.
        var (lane, strip, templates) = player
            ? (CourseLayout.PlayerLane, "PlayerLane", engine.FindFirst<PlayerController>()!.playerPrefabs)
            : (CourseLayout.BotLane, "BotLane", engine.FindFirst<EnemyController>()!.botPrefabs);
        // Half the trail's width, because the stroke spreads equally to both sides of the brush
        // point.
        var stroke = engine.FindFirst<SwipeTrail>()!.brushPrefab.GetComponent<TrailLine>()!.Width * 0.5f;
        var point = player ? ObjectNames.BrushPoint : ObjectNames.BrushPointEnemy;
        var collector = new SceneCollector();
        // The course is drawn from baked meshes, placed as its objects are.
        var lanes = engine.Find(strip)!;
        // The inner faces count: the left rail's largest x and the right rail's smallest x leave
        // the open space between them.
        var rails = (Min: Across(Rail(lanes, "RailLeft")).Max, Max: Across(Rail(lanes, "RailRight")).Min);

        foreach (var template in templates)
            foreach (var x in new[] { lane.MinX, lane.MaxX })
            {
                var character = engine.Spawn(template, new Vector3(x, -40f, CourseLayout.RunnerZ), Quaternion.Identity);
                character.GetComponent<Animator>()!.SetBool(AnimationNames.IsBrace, braced);
                var (min, max) = (float.MaxValue, float.MinValue);
                // 40 samples of 0.05 s cover two seconds of animation, and the extremes of all of
                // them are kept, so a brief swing of an arm still counts.
                for (var sample = 0; sample < 40; sample++)
                {
                    engine.Tick(Step);
                    collector.Collect(engine);
                    var (low, high) = Drawn(collector, character);
                    (min, max) = (MathF.Min(min, low), MathF.Max(max, high));
                }
                // Read once after the samples, from the scene object and not from a drawn mesh.
                var brush = character.FindInSubtree(point)!.Position.X;
                (min, max) = (MathF.Min(min, brush - stroke), MathF.Max(max, brush + stroke));

                Assert.True(min >= rails.Min && max <= rails.Max,
                    $"{template.Name} at x {x} reaches {min:0.00} to {max:0.00}, past the rails at {rails.Min:0.00} and {rails.Max:0.00}");
                engine.Destroy(character);
            }
    }

    /// <summary>How far across the meshes drawn below <paramref name="root"/> reach.</summary>
    private static (float Min, float Max) Drawn(SceneCollector collector, SceneObject root)
    {
        // Starts inverted so that the first mesh replaces both values; with no mesh below the root
        // the pair stays inverted and leaves the caller's extremes unchanged.
        var (min, max) = (float.MaxValue, float.MinValue);
        foreach (var draw in collector.Meshes)
        {
            if (!Under(draw.Mesh.Owner, root)) continue;
            var (low, high) = Across(draw.Mesh, draw.World);
            (min, max) = (MathF.Min(min, low), MathF.Max(max, high));
        }
        return (min, max);
    }

    private static MeshRenderer Rail(SceneObject lane, string name) => lane.FindInSubtree(name)!.GetComponent<MeshRenderer>()!;

    private static bool Under(SceneObject part, SceneObject root)
    {
        for (var o = part; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    private static (float Min, float Max) Across(MeshRenderer mesh) => Across(mesh, mesh.Owner.WorldMatrix);

    private static (float Min, float Max) Across(MeshRenderer mesh, in Matrix4x4 world)
    {
        var (min, max) = (float.MaxValue, float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            // The three low bits of the number choose the corner of a unit cube centred on zero: 5
            // is binary 101, which gives (1, 0, 1) and then (0.5, -0.5, 0.5).
            var local = new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1) - new Vector3(0.5f);
            var x = Vector3.Transform(local * mesh.Size + mesh.Offset, world).X;
            (min, max) = (MathF.Min(min, x), MathF.Max(max, x));
        }
        return (min, max);
    }
}
