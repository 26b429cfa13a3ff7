/*
 * Covers scene loading: a load is only requested by Load and carried out at the end of the frame,
 * survivors stay, and unknown or failing scenes are reported. Tests register definitions, ask for
 * a load, run frames and then look at the active scene, its roots and the journal. The last test
 * uses the garbage collector to show that the engine lets go of a replaced scene.
 */
using System.Runtime.CompilerServices;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// Registration order gives the index: Splash 0, Loader 1, Level1 2. Each scene builds one
    /// object named after it, which tells the tests which builder ran.
    /// </summary>
    private static TestWorld WithBuildList()
    {
        var world = new TestWorld();
        foreach (var name in new[] { "Splash", "Loader", "Level1" })
            world.Engine.Scenes.Register(new SceneDefinition(name, e => e.CreateObject("in " + name)));
        return world;
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        var world = WithBuildList();
        var old = world.Probe("old", nameof(Probe.OnDestroyed));
        var keeper = world.Probe("keeper", nameof(Probe.OnDestroyed));
        keeper.SurviveLoads();
        var seen = new List<string>();
        old.ActIn = nameof(Probe.OnDestroyed);
        // Records the active name at the moment of destruction; it must already be the new
        // scene's.
        old.Act = _ => seen.Add("destroyed while " + world.Engine.Scenes.ActiveName);
        keeper.ActIn = nameof(Probe.OnFrame);
        keeper.Act = p =>
        {
            // Cleared first so the load is asked for once, not again in later frames.
            p.ActIn = null;
            p.Scenes.Load("Level1");
            // Load has returned but the frame is not over, so the old object must still be found.
            seen.Add($"still {p.Find("old")?.Name}");
        };

        world.Frames(1);

        Assert.Equal(["still old", "destroyed while Level1"], seen);
        Assert.Equal(("Level1", 2), (world.Engine.Scenes.ActiveName, world.Engine.Scenes.ActiveIndex));
        Assert.Null(world.Engine.Find("old"));
        Assert.NotNull(world.Engine.Find("in Level1"));
        Assert.Same(keeper.Owner, world.Engine.Find("keeper"));
        // The keeper records OnDestroyed as well, so its absence here proves it was not destroyed.
        Assert.Equal(["old.OnDestroyed"], world.Journal);
    }

    [Fact]
    public void Loading_by_index_names_the_scene_from_the_build_list()
    {
        var world = WithBuildList();
        Assert.Equal(("", -1), (world.Engine.Scenes.ActiveName, world.Engine.Scenes.ActiveIndex));

        world.Engine.Scenes.Load(1);
        world.Frames(1);

        Assert.Equal(("Loader", 1), (world.Engine.Scenes.ActiveName, world.Engine.Scenes.ActiveIndex));
        Assert.Equal("in Loader", Assert.Single(world.Engine.SceneRoots).Name);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_its_name()
    {
        var world = WithBuildList();

        // The refusal comes from the Load call itself, with no frame run.
        var byName = Assert.Throws<ArgumentException>(() => world.Engine.Scenes.Load("Level9"));
        Assert.Contains("Level9", byName.Message, StringComparison.Ordinal);
        // Three scenes are registered, so 3 is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Engine.Scenes.Load(3));
    }

    [Fact]
    public void A_scene_whose_building_fails_is_reported_and_the_game_goes_on()
    {
        var world = new TestWorld();
        world.Engine.Scenes.Register(new SceneDefinition("Broken", e =>
        {
            e.CreateObject("first half");
            throw new InvalidOperationException("no course");
        }));

        world.Engine.Scenes.Load("Broken");
        // The load fails at the end of the first frame; the second shows that the engine still
        // runs and does not report it again.
        world.Frames(2);

        Assert.Equal("error in scene Broken: no course", Assert.Single(world.Log.Errors));
        Assert.Equal("Broken", world.Engine.Scenes.ActiveName);
        // What the builder made before it threw stays in the scene.
        Assert.NotNull(world.Engine.Find("first half"));
    }

    [Fact]
    public void A_replaced_scene_is_held_by_nothing_of_the_engine_even_where_its_names_and_types_live_on()
    {
        var world = new TestWorld();
        var engine = world.Engine;
        // The survivor shares the scene's name and component type, so their lists never empty.
        var keeper = world.Probe("blade");
        keeper.SurviveLoads();
        engine.Scenes.Register(new SceneDefinition("Level", e => e.CreateObject("blade").AddComponent(new Probe(world.Journal))));
        engine.Scenes.Load("Level");
        world.Frames(2);
        // This list is kept across the next load, so it must drop the old probe too.
        var probes = engine.Components<Probe>();
        Assert.NotNull(engine.FindFirst<Probe>());

        // Only a weak reference goes into a local; a strong one would keep the scene alive and
        // spoil the check.
        var first = Weakly(engine.SceneRoots[0]);
        engine.Scenes.Load("Level");
        world.Frames(2);
        GC.Collect();
        // Objects with finalizers are freed only after these have run, hence a collection on
        // either side.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(first.IsAlive, "the first scene is still held");
        // The keeper's probe and the new scene's make two; emptied slots are not counted.
        Assert.Equal(2, Enumerable.Range(0, probes.Count).Count(i => probes[i] != null));
        Assert.Same(engine.SceneRoots[0], engine.Find("blade"));
    }

    /// <summary>
    /// Kept out of line so that its strong reference to the object ends with the call.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Weakly(object o) => new(o);
}
