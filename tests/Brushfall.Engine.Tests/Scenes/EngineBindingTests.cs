/*
 * Pins down which engine the thread reports through GameEngine.Current as engines are created,
 * bound and ticked. Bind makes an engine current until the returned object is disposed, and
 * whatever was current before then comes back. A tick makes its own engine current while its hooks
 * run. Afterwards a binding in force wins again, while with no binding the ticked engine stays
 * current.
 */
using Brushfall.Engine.Platform;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Tests.Scenes;

public class EngineBindingTests
{
    /// <summary>Writes down the thread's engine in each of its hooks.</summary>
    private sealed class Witness : Component
    {
        public readonly List<GameEngine?> Seen = [];

        protected internal override void OnCreate() => Seen.Add(GameEngine.Current);

        protected internal override void OnFrame() => Seen.Add(GameEngine.Current);
    }

    private static Witness Watch(GameEngine engine) => engine.CreateObject("Witness").AddComponent(new Witness());

    private static GameEngine NewEngine() => new(new EngineOptions { Log = new MemoryLog() });

    [Fact]
    public void Creating_an_engine_takes_nothing_from_the_engine_the_host_runs()
    {
        var game = NewEngine();
        using var host = game.Bind();

        _ = NewEngine();

        Assert.Same(game, GameEngine.Current);
    }

    // How a second engine is used while the host runs the first: its own hooks see it, and the host's is current again after.
    [Theory]
    [InlineData("build")]
    [InlineData("frame")]
    [InlineData("build and frames")]
    public void A_second_engine_s_hooks_see_it_and_the_host_s_engine_is_current_again_after(string use)
    {
        var game = NewEngine();
        using var host = game.Bind();
        var check = NewEngine();

        // The "frame" case adds no object, so the tick is the first use of the second engine and
        // only the host's place is checked.
        var witness = use == "frame" ? null : Watch(check);
        if (use != "build") check.Tick(TestWorld.Frame);
        if (use == "build and frames") check.Tick(TestWorld.Frame);

        Assert.Same(game, GameEngine.Current);
        // OnCreate ran inside AddComponent, so even "build" has an entry to check without a tick.
        if (witness != null) Assert.All(witness.Seen, e => Assert.Same(check, e));
    }

    [Fact]
    public void With_no_host_the_last_engine_to_run_a_frame_stays_current_between_frames()
    {
        var first = NewEngine();
        first.Tick(TestWorld.Frame);
        var second = NewEngine();
        // Creating the second engine did not displace the first; only its tick does.
        Assert.Same(first, GameEngine.Current);

        second.Tick(TestWorld.Frame);

        Assert.Same(second, GameEngine.Current);
    }

    [Fact]
    public void A_binding_undone_gives_the_thread_back_to_what_was_current_before()
    {
        var game = NewEngine();
        game.Tick(TestWorld.Frame);
        var other = NewEngine();

        using (other.Bind())
        {
            Assert.Same(other, GameEngine.Current);
            // Ticking an engine that is not the bound one must not leave it current, although the
            // same call did so before the binding.
            game.Tick(TestWorld.Frame);
            Assert.Same(other, GameEngine.Current);
        }

        Assert.Same(game, GameEngine.Current);
    }

    [Fact]
    public void An_engine_local_slot_is_written_on_one_engine_and_read_on_the_current_one()
    {
        var slot = new EngineLocal<string>();
        var a = NewEngine();
        var b = NewEngine();
        slot.Set(a, "a");
        slot.Set(b, "b");

        using (a.Bind()) Assert.Equal("a", slot.Value);
        using (b.Bind()) Assert.Equal("b", slot.Value);
        // In reads the slot of a named engine, so it works after both bindings are gone.
        Assert.Equal(("a", "b"), (slot.In(a), slot.In(b)));
    }
}
