/*
 * Compares the engine's hook order and searches with answers worked out by walking the object
 * tree, while a seeded random sequence changes the scene. RandomScene makes the changes and holds
 * the walking versions; the first test applies three changes, checks the searches after each, then
 * runs a frame and compares the journal. The second test counts the engine's SceneWork in a small
 * and a large scene under the same changes, so that upkeep cannot quietly grow with scene size.
 */
using System.Numerics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Tests.Scenes;

/// <summary>The hook order and the searches stay true to the scene while it changes, and cost what changed.</summary>
public class SceneChangeTests
{
    /// <summary>A second component type with no hooks, for the type search.</summary>
    private sealed class Marker : Component;

    /// <summary>
    /// The first three names are for created objects. "T(Clone)" and "t" are what a spawned
    /// template and its child are called, so searches and renames meet copies too.
    /// </summary>
    private static readonly string[] Names = ["a", "b", "c", "T(Clone)", "t"];

    /// <summary>A scene changed at random between frames, and its hook order and searches worked out by walking it.</summary>
    private sealed class RandomScene
    {
        /// <summary>
        /// Seeded, so a failing run can be repeated with the same changes.
        /// </summary>
        private readonly Random _random;
        /// <summary>
        /// Candidates for the next change. Track must be told of each new object, or it would never
        /// be picked.
        /// </summary>
        private readonly List<SceneObject> _objects = [];
        private readonly SceneObject _template = new("T");
        private int _labels;

        public RandomScene(int seed)
        {
            // World is set by its initializer before this body runs, which NewProbe relies on for
            // the journal.
            _random = new Random(seed);
            _template.AddComponent(NewProbe());
            new SceneObject("t").SetParent(_template);
            _template.GetChild(0).AddComponent(NewProbe());
            _template.GetChild(0).AddComponent<Marker>();
            Engine.Scenes.Register(new SceneDefinition("Next", e => Track(e.CreateObject(Pick(Names[..3])))));
        }

        public TestWorld World { get; } = new();
        private GameEngine Engine => World.Engine;

        /// <summary>
        /// The reference order: scene roots, then survivors, depth first, with an object's own
        /// components before those of its children. It filters nothing, so callers leave out
        /// destroyed and inactive entries themselves.
        /// </summary>
        public IEnumerable<Component> Order =>
            Engine.SceneRoots.Concat(Engine.SurvivorRoots).SelectMany(Walk);

        private static IEnumerable<Component> Walk(SceneObject o) => o.Components.Concat(o.Children.SelectMany(Walk));

        /// <summary>
        /// FindInSubtree does the walking and skips inactive objects; asking the roots in order
        /// gives the first match in the scene.
        /// </summary>
        public SceneObject? FindByWalking(string name) =>
            Engine.SceneRoots.Concat(Engine.SurvivorRoots).Select(r => r.FindInSubtree(name)).FirstOrDefault(f => f != null);

        public T? FindFirstByWalking<T>() where T : class =>
            Order.FirstOrDefault(c => c is T && !c.IsDestroyed && c.Owner.ActiveInHierarchy) as T;

        public void Change()
        {
            // Destroyed objects leave first, since the cases below act on whatever is picked.
            _objects.RemoveAll(o => o.IsDestroyed);
            var some = _objects.Count > 0 ? Pick(_objects) : null;
            // With nothing to pick, case 0 is forced and creates a root, which is why the other
            // cases may use some! freely. Otherwise the draw is 0 to 10, and 10 reaches the
            // default, where one draw in eight loads a scene: about one change in 88.
            switch (some == null ? 0 : _random.Next(11))
            {
                case 0: Track(Engine.CreateObject(Pick(Names[..3]))); break;
                case 1: Track(Engine.CreateObject(Pick(Names[..3]), some)); break;
                case 2: Track(some == null || _random.Next(2) == 0 ? Engine.Spawn(_template, Vector3.One, Quaternion.Identity) : Engine.Spawn(_template, some)); break;
                case 3: Engine.Destroy(some!); break;
                // Pick on an empty list would index element 0 and throw, hence the count check.
                case 4: if (some!.Components.Count > 0) Engine.Destroy(Pick(some.Components.ToList())); break;
                case 5: Move(some!); break;
                case 6: Engine.MarkSurvivor(some!); break;
                case 7: some!.SetActive(!some.ActiveSelf); break;
                case 8: some!.Name = Pick(Names); break;
                case 9: if (_random.Next(2) == 0) some!.AddComponent<Marker>(); else some!.AddComponent(NewProbe()); break;
                default: if (_random.Next(8) == 0) Engine.Scenes.Load("Next"); break;
            }
        }

        private void Move(SceneObject obj)
        {
            var to = _random.Next(4) == 0 ? null : Pick(_objects);
            // Climbs from the new parent to its root. Meeting obj on the way, or at the start,
            // means the move would put obj under itself, so it is dropped.
            for (var p = to; p != null; p = p.Parent)
                if (p == obj) return;
            obj.SetParent(to, keepWorldPlace: _random.Next(2) == 0);
        }

        /// <summary>
        /// A spawned copy brings its template's label along, so probes are relabelled here to tell
        /// copies apart in the journal. Looking one level down is enough, as the template has only
        /// direct children. Objects that come without components get a probe.
        /// </summary>
        private void Track(SceneObject obj)
        {
            foreach (var o in new[] { obj }.Concat(obj.Children))
            {
                _objects.Add(o);
                foreach (var probe in o.Components.OfType<Probe>()) probe.Label = $"p{_labels++}";
            }
            if (obj.Components.Count == 0) obj.AddComponent(NewProbe());
        }

        /// <summary>
        /// Limited to OnFrame, so a frame's journal is purely the order of that hook.
        /// </summary>
        private Probe NewProbe() => new(World.Journal) { Label = $"p{_labels++}", Only = [nameof(Probe.OnFrame)] };

        private T Pick<T>(IReadOnlyList<T> from) => from[_random.Next(from.Count)];
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Hooks_and_searches_follow_the_scene_through_adds_removals_moves_renames_and_switches(int seed)
    {
        var scene = new RandomScene(seed);
        for (var frame = 0; frame < 150; frame++)
        {
            for (var i = 0; i < 3; i++)
            {
                scene.Change();
                // Checked after each change and before a frame runs, so the searches may not wait
                // for the frame to catch up.
                foreach (var name in Names) Assert.Same(scene.FindByWalking(name), scene.World.Engine.Find(name));
                Assert.Same(scene.FindFirstByWalking<Probe>(), scene.World.Engine.FindFirst<Probe>());
                Assert.Same(scene.FindFirstByWalking<Marker>(), scene.World.Engine.FindFirst<Marker>());
                Assert.Same(scene.FindFirstByWalking<Component>(), scene.World.Engine.FindFirst<Component>());
            }
            // ToList fixes the expected order now. A load at the end of the frame replaces the
            // scene, and a lazy query would then walk the new one.
            var expected = scene.Order.OfType<Probe>()
                .Where(p => !p.IsDestroyed && p.Owner.ActiveInHierarchy)
                .Select(p => $"{p.Label}.OnFrame").ToList();
            scene.World.Journal.Clear();

            scene.World.Frames(1);

            Assert.Equal(expected, scene.World.Journal);
        }
        // Exceptions in hooks and scene builders are logged, not thrown, so they would go
        // unnoticed without this check.
        Assert.Empty(scene.World.Log.Errors);
    }

    /// <summary>
    /// Scene-order and search work per frame in a scene of <paramref name="objects"/> objects while,
    /// every frame, two strokes are spawned (a root and a child of the first root) and two destroyed,
    /// a trail is renamed, an effect switched and moved, and the searches the paint volumes make are run.
    /// </summary>
    private static double SceneWorkPerFrame(int objects)
    {
        var world = new TestWorld();
        var groups = Enumerable.Range(0, 10).Select(i => world.Add($"Group {i}")).ToArray();
        // Tiles are dealt round the ten groups: 20 each for 200 objects, 200 each for 2,000.
        for (var i = 0; i < objects; i++)
            world.Add("Tile", parent: groups[i % groups.Length]).AddComponent(new Probe(world.Journal) { Only = [] });
        var stroke = new SceneObject("Stroke");
        stroke.AddComponent(new Probe(world.Journal) { Only = [] });
        var trail = world.Add("Trail");
        var effect = world.Add("Effect", parent: groups[5]);
        var strokes = new Queue<SceneObject>();

        // SceneWork only adds up, so the cost of a run is the difference between its end and its
        // start.
        long Run(int frames)
        {
            var before = world.Engine.SceneWork;
            for (var i = 0; i < frames; i++)
            {
                strokes.Enqueue(world.Engine.Spawn(stroke, Vector3.Zero, Quaternion.Identity));
                // Placed under the first group, this copy has to go in the middle of the scene
                // order, not at its end.
                strokes.Enqueue(world.Engine.Spawn(stroke, groups[0]));
                while (strokes.Count > 40) world.Engine.Destroy(strokes.Dequeue());
                trail.Name = i % 2 == 0 ? "Trail(painting)" : "Trail";
                effect.SetActive(i % 2 == 0);
                effect.SetParent(groups[5 + i % 2]);
                Assert.NotNull(world.Engine.Find("Tile"));
                Assert.NotNull(world.Engine.FindFirst<Probe>());
                world.Frames(1);
            }
            return world.Engine.SceneWork - before;
        }

        // A warm-up whose result is dropped. It takes building the scene out of the figure and
        // fills the queue: at two strokes a frame, 40 are reached after 20 frames, and from then
        // on two are destroyed for each two spawned.
        Run(300);
        return Run(600) / 600.0;
    }

    [Fact]
    public void Changing_a_few_objects_a_frame_costs_about_the_same_in_a_scene_ten_times_larger()
    {
        var small = SceneWorkPerFrame(200);
        // The ratio alone would pass if both figures were high, so the large scene must also stay
        // under 2000 / 5 = 400 steps.
        var large = SceneWorkPerFrame(2000);

        // Ordered inserts grow with the logarithm of the scene; a rebuild or a walk would grow tenfold.
        Assert.True(large < 1.5 * small && large < 2000 / 5, $"{small:0} steps a frame with 200 objects, {large:0} with 2,000");
    }
}
