/*
 * Measures the memory allocated by frames of a running scene and expects none. Both tests build a
 * scene, run it for some hundreds of frames so that first-time allocations are over, and only then
 * measure. Each also counts what happened, so that a scene that stood idle can't pass.
 */
using System.Numerics;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Timing;
using Brushfall.Engine.Ui;

namespace Brushfall.Engine.Tests;

public class FrameAllocationTests
{
    /// <summary>Falls through its course for good, with a sequence and a repeating call running, counting what it meets.</summary>
    private sealed class Runner : Component
    {
        public int Meetings;
        public int Beats;

        protected internal override void OnStart()
        {
            StartSequence(Beat());
            Repeat(nameof(Count), 0f, 0.25f);
        }

        protected internal override void OnPhysicsStep()
        {
            var p = Owner.Position;
            // Wraps the runner back to the top so it keeps meeting volumes however long the test
            // runs. Only the position changes, so the fall goes on at the same speed.
            if (p.Y < -60f) Owner.Position = new Vector3(p.X, 0f, p.Z);
        }

        protected internal override void OnVolumeEnter(Collider other) => Meetings++;

        protected internal override void OnVolumeExit(Collider other) => Meetings++;

        private void Count() => Beats++;

        /// <summary>
        /// Alternates a timed wait with a one-frame wait, so both kinds are exercised. It does not
        /// end, so the sequence is still running when the measuring starts.
        /// </summary>
        private IEnumerator<Wait> Beat()
        {
            while (true)
            {
                Beats++;
                yield return Wait.For(0.1f);
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void A_running_scene_allocates_nothing_per_frame()
    {
        var world = new TestWorld();
        for (var i = 0; i < 40; i++)
        {
            // Solid tiles stand at x 20 and 28, reaching in to 21 and 27, while the runners fall
            // at 23 and 25 with a radius of 0.4. They pass between the tiles without landing and
            // go through the paint volumes, which span 22 to 26.
            var block = world.Add("Tile", new Vector3(i % 2 == 0 ? 20f : 28f, -i * 1.5f, 0f));
            block.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 1f) });
            var paint = world.Add("Paint", new Vector3(24f, -i * 6f, 0f));
            paint.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 2f, 2f) });
        }
        var runners = new List<Runner>();
        foreach (var x in new[] { 23f, 25f })
        {
            var runner = world.Add("Runner", new Vector3(x, 0f, 0f));
            runner.AddComponent(new Body { Drag = 0.5f });
            runner.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.6f });
            world.Add("Brush", parent: runner).AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
            runners.Add(runner.AddComponent<Runner>());
        }
        var fade = world.Add("Hud").AddComponent<PanelGroup>();
        world.Frames(600);
        // A fade of 100 seconds is still under way during the measured frames, so the tween's own
        // work is included. The 60 frames after it absorb the cost of starting it.
        world.Engine.Tweens.FadeAlpha(fade, 0f, 100f);
        world.Frames(60);
        var meetings = runners.Sum(r => r.Meetings);

        var allocated = SteadyAllocation.Least(3, () => world.Frames(200));

        Assert.True(runners.Sum(r => r.Meetings) > meetings, "the runners met nothing");
        Assert.Equal(0, allocated);
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void Renaming_switching_moving_and_searching_allocate_nothing_per_frame()
    {
        var world = new TestWorld();
        SceneObject[] groups = [world.Add("Left"), world.Add("Right")];
        for (var i = 0; i < 50; i++) world.Add("Tile", parent: groups[i % 2]).AddComponent(new Probe(world.Journal) { Only = [] });
        var trail = world.Add("Trail");
        var effect = world.Add("Effect", parent: groups[0]);
        effect.AddComponent(new Probe(world.Journal) { Only = [] });
        var found = 0;

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // The name, active state and parent change on cycles of two and three frames, so
                // their combinations repeat every six. The searches thus run while what they look
                // for keeps changing, and some of them find nothing.
                trail.Name = i % 2 == 0 ? "Trail(painting)" : "Trail";
                effect.SetActive(i % 3 != 0);
                effect.SetParent(groups[i % 2]);
                if (world.Engine.Find("Trail") != null) found++;
                if (world.Engine.Find("Effect") != null) found++;
                if (world.Engine.FindFirst<Probe>() != null) found++;
                world.Frames(1);
            }
        }

        Frames(300);
        var allocated = SteadyAllocation.Least(3, () => Frames(200));

        Assert.Equal(0, allocated);
        // The warm-up and three runs of 200 make 900 rounds. Finding a Probe in each gives only
        // 900, so the searches by name must succeed too.
        Assert.True(found > 900, $"{found} searches found something");
    }
}
