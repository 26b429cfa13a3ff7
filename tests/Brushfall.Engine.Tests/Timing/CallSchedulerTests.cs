/*
 * Tests calls scheduled by method name on a component: when they fire, what ends them, and what
 * happens on a throw or an unknown name. The probe is limited to its Called hook, so the length of
 * the world's journal is the number of calls made. Time moves only through the frames a test runs.
 */
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Tests.Timing;

public class CallSchedulerTests
{
    /// <summary>
    /// Returns the total since the world was made, not the calls within this span. Rounding keeps a
    /// product such as 28.9999 from losing a frame.
    /// </summary>
    private static int CallsOver(TestWorld world, float seconds)
    {
        world.Frames((int)MathF.Round(seconds * 60f));
        return world.Journal.Count;
    }

    [Fact]
    public void A_scheduled_call_runs_once_in_the_first_frame_after_its_delay()
    {
        var world = new TestWorld();
        var probe = world.Probe("p", nameof(Probe.Called));
        probe.Schedule(nameof(Probe.Called), 0.5f);

        Assert.Equal(0, CallsOver(world, 29f / 60f));
        Assert.True(probe.IsCallPending(nameof(Probe.Called)));
        Assert.Equal(1, CallsOver(world, 1f / 60f));
        Assert.Equal(1, CallsOver(world, 2f));
        Assert.False(probe.IsCallPending(nameof(Probe.Called)));
    }

    /// <summary>
    /// Both ends count: a delay of 1 and a period of 0.5 over 3 s fire at 1, 1.5, 2, 2.5 and 3,
    /// which is five.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3f, 3)]
    [InlineData(1f, 0.5f, 3f, 5)]
    [InlineData(0f, 0.25f, 1f, 5)]
    public void A_repeating_call_runs_after_its_delay_then_every_period(float delay, float period, float seconds, int calls)
    {
        var world = new TestWorld();
        var probe = world.Probe("p", nameof(Probe.Called));
        probe.Repeat(nameof(Probe.Called), delay, period);

        Assert.Equal(calls, CallsOver(world, seconds));
    }

    public static TheoryData<string, Action<GameEngine, Component>> Enders => new()
    {
        { "object off", (_, p) => p.Owner.SetActive(false) },
        { "object destroyed", (e, p) => e.Destroy(p.Owner) },
        { "component destroyed", (e, p) => e.Destroy(p) },
        { "cancelled by name", (_, p) => p.CancelCalls(nameof(Probe.Called)) },
        { "all cancelled", (_, p) => p.CancelCalls() },
    };

    [Theory]
    [MemberData(nameof(Enders))]
    public void Calls_stop_with_their_component_or_when_cancelled(string how, Action<GameEngine, Component> end)
    {
        var world = new TestWorld();
        var probe = world.Probe("p", nameof(Probe.Called));
        probe.Repeat(nameof(Probe.Called), 0.1f, 0.1f);
        // Seven frames are about 0.117 s, past the first call at 0.1 s and short of the second at
        // 0.2 s.
        world.Frames(7);

        end(world.Engine, probe);
        world.Frames(1);
        // Switching the object back on must not revive the calls.
        probe.Owner.SetActive(true);
        world.Frames(60);

        Assert.Single(world.Journal);
        Assert.False(probe.IsCallPending(nameof(Probe.Called)), how);
    }

    [Fact]
    public void A_throwing_repeating_call_is_logged_and_keeps_repeating()
    {
        var world = new TestWorld();
        var probe = world.Probe("p", nameof(Probe.Called));
        probe.Throws = nameof(Probe.Called);
        probe.Repeat(nameof(Probe.Called), 0f, 0.5f);

        // Due at 0, 0.5 and 1 s; the throw at 0 does not cancel the other two.
        Assert.Equal(3, CallsOver(world, 1f));
        Assert.Equal("error in Probe.Called: Called failed", world.Log.Errors[0]);
    }

    [Fact]
    public void Scheduling_an_unknown_method_says_which()
    {
        var world = new TestWorld();
        var probe = world.Probe("p");

        // The name is checked when scheduling, so no frame is needed to see the error.
        var error = Assert.Throws<MissingMethodException>(() => probe.Schedule("PlayMusic", 1f));

        Assert.Contains("PlayMusic", error.Message, StringComparison.Ordinal);
    }
}
