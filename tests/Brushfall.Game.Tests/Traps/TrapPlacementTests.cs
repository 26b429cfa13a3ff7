/*
 * Checks how traps are copied under spawn points and how patrols and spinners move, on a bare
 * engine instead of a course. Point makes plain scene objects that serve as spawn points in the
 * spawner tests and as waypoints in the patrol tests. A test adds the component it checks, calls
 * it or runs frames, then reads the scene back. The spawner tests assert only what holds whichever
 * point and template a copy gets.
 */
using Brushfall.Game.Traps;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Traps;

public class TrapPlacementTests
{
    private readonly GameEngine _engine = TestEngine.Create(seed: 5);

    private SceneObject Point(Vector3 at, float turn = 0f) =>
        _engine.Add(new SceneObject("TrapSpawnPoint") { LocalPosition = at, LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) });

    /// <summary>
    /// Searches one level below the scene roots, which is where a copy under a Point sits, and
    /// knows a copy by its name suffix. The templates are handed to the spawner without being added
    /// to the engine themselves.
    /// </summary>
    private List<SceneObject> Copies() =>
        [.. _engine.SceneRoots.SelectMany(r => r.Children).Where(c => c.Name.EndsWith("(Clone)", StringComparison.Ordinal))];

    /// <summary>
    /// The number placed is count - 1 and never below zero: 5 gives 4, while 1, 0 and -3 give none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    [InlineData(-3, 0)]
    public void A_count_places_one_trap_fewer_each_under_a_spawn_point_in_its_place(int count, int placed)
    {
        var points = new[] { Point(new Vector3(24f, -30f, -1f)), Point(new Vector3(42f, -50f, -1f), turn: 0.7f) };
        var spawner = _engine.AddWith("TrapSpawner", new SpawnTraps
        {
            trapSpawnPoint = points,
            trapObjects = [new SceneObject("Block") { LocalPosition = new Vector3(9f, 9f, 9f) }, new SceneObject("Spring")],
        });

        spawner.SpawnLevelTraps(count);

        var copies = Copies();
        Assert.Equal(placed, copies.Count);
        Assert.All(copies, c =>
        {
            Assert.Contains(c.Parent, points);
            Assert.Equal(c.Parent!.Position, c.Position);
            // For unit quaternions a dot product near 1 means the same rotation. The second point
            // is turned by 0.7 radians, so a copy under it that ignored its parent's turn would
            // fail.
            Assert.True(Quaternion.Dot(c.Parent.Rotation, c.Rotation) > 0.9999f);
        });
    }

    [Fact]
    public void With_one_template_and_one_point_the_copies_stack()
    {
        var point = Point(new Vector3(24f, -30f, -1f));
        var spawner = _engine.AddWith("TrapSpawner", new SpawnTraps { trapSpawnPoint = [point], trapObjects = [new SceneObject("Block")] });

        spawner.SpawnLevelTraps(4);

        // A count of 4 gives three copies on the only point, so a point already in use is taken
        // again.
        Assert.Equal(3, point.ChildCount);
        Assert.All(point.Children, c => Assert.Equal(("Block(Clone)", point.Position), (c.Name, c.Position)));
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.99f, 1)]
    public void A_waypoint_counts_as_reached_only_closer_than_the_radius(float gap, int current)
    {
        var waypoints = new[] { Point(Vector3.Zero), Point(new Vector3(10f, 0f, 0f)) };
        // Without speed the patrol cannot close the gap during the frame, so the distance tested
        // is the one given: at 1 it still heads for waypoint 0, at 0.99 it goes on to waypoint 1.
        var patrol = _engine.AddWith("Patrol", new TrapWaypoint { waypoints = waypoints, speed = 0f });
        patrol.Owner.Position = new Vector3(0f, gap, 0f);

        _engine.RunFrames(1);

        Assert.Equal(current, patrol.current);
    }

    [Theory]
    [InlineData(1, 3f)]
    [InlineData(2, 0f)]
    public void A_single_waypoint_is_reached_and_kept_and_a_patrol_without_speed_stays_put(int count, float speed)
    {
        // With one waypoint the patrol covers the 2 units at speed 3 in about 0.7 s of the 2 s run
        // and must then rest exactly on it. With two and no speed it stays 2 units off the first,
        // outside the radius.
        var waypoints = new[] { Point(new Vector3(0f, 2f, 0f)), Point(new Vector3(0f, -2f, 0f)) }[..count];
        var patrol = _engine.AddWith("Patrol", new TrapWaypoint { waypoints = waypoints, speed = speed });

        _engine.RunSeconds(2f);

        Assert.Equal(0, patrol.current);
        Assert.Equal(speed == 0f ? Vector3.Zero : waypoints[0].Position, patrol.Owner.Position);
    }

    [Fact]
    public void A_long_patrol_comes_round_to_its_first_waypoint_again()
    {
        var waypoints = new[] { Point(Vector3.Zero), Point(new Vector3(4f, 0f, 0f)), Point(new Vector3(4f, -4f, 0f)) };
        var patrol = _engine.AddWith("Patrol", new TrapWaypoint { waypoints = waypoints, speed = 4f });
        var visited = new HashSet<int>();

        for (var i = 0; i < 300; i++)
        {
            _engine.RunFrames(1);
            // The patrol starts on waypoint 0, so the first frame already moves the index on to 1.
            // A 0 in the set therefore comes only from a finished round.
            visited.Add(patrol.current);
        }

        Assert.Equal([0, 1, 2], visited.Order());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(-45f, -45f)]
    public void Rotate_turns_about_the_own_forward_axis_at_its_rate(float turnSpeed, float degrees)
    {
        var start = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var bar = _engine.AddWith("Bar", new Rotate { turnSpeed = turnSpeed });
        bar.Owner.LocalRotation = start;

        _engine.RunSeconds(1f);

        // The right-hand factor is applied first, so the turn is about the bar's own Z axis. With
        // the factors swapped it would be about the parent's Z axis, which differs here because
        // the bar starts tilted about X.
        var expected = start * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        Assert.True(Quaternion.Dot(expected, bar.Owner.LocalRotation) > 0.99999f);
        if (turnSpeed == 0f) Assert.Equal(start, bar.Owner.LocalRotation);
    }
}
