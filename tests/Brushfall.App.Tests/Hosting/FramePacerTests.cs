/*
 * Checks FramePacer against simulated time, so the results don't depend on the machine's load. The
 * pacer gets FakeClock's Read and Sleep as its only clock and sleeper, and time moves only in
 * Sleep and Work. Each test calls Wait once to set the starting point, then measures the ticks
 * that later calls add.
 */
using System.Diagnostics;
using Brushfall.App.Hosting;

namespace Brushfall.App.Tests.Hosting;

public class FramePacerTests
{
    private static readonly long Second = Stopwatch.Frequency;

    /// <summary>A clock that moves only while the pacer sleeps or the test works, and stops a pacer that would spin on it.</summary>
    private sealed class FakeClock
    {
        private int _readsSinceSleep;

        public long Now { get; set; } = Second;
        public TimeSpan Oversleep { get; set; } = TimeSpan.FromMilliseconds(0.1);
        public int Sleeps { get; private set; }

        public long Read()
        {
            // Reading doesn't move the time, so a pacer waiting in a loop of reads would never
            // end; the 101st read without a sleep throws instead.
            if (++_readsSinceSleep > 100) throw new InvalidOperationException("the pacer spins on the clock instead of sleeping");
            return Now;
        }

        public void Sleep(TimeSpan span)
        {
            _readsSinceSleep = 0;
            Sleeps++;
            // Like a real sleep it ends late, by Oversleep, which gives the pacer an error to make
            // up for.
            Now += (long)((span + Oversleep).TotalSeconds * Second);
        }

        public void Work(double milliseconds) => Now += (long)(milliseconds / 1000 * Second);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(120)]
    public void It_sleeps_to_each_deadline_and_holds_the_rate_over_many_frames(int rate)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock.Read, clock.Sleep) { FramesPerSecond = rate };
        var polls = 0;

        pacer.Wait();
        var start = clock.Now;
        for (var i = 0; i < rate; i++)
        {
            clock.Work(3);
            pacer.Wait(() => polls++);
        }

        // One second's worth of frames must take one second within 2 ms. At 60 frames, a lateness
        // of 0.1 ms carried from each frame into the next would already add 6 ms.
        Assert.InRange((clock.Now - start) / (double)Second, 0.998, 1.002);
        // A frame wakes within a sleep of its deadline.
        Assert.InRange(pacer.FrameSeconds, 1f / rate - 0.0012f, 1f / rate + 0.0012f);
        // Devices are read every millisecond or so of each wait.
        Assert.InRange(polls, rate * (1000 / rate - 5), rate * (1000 / rate));
    }

    [Fact]
    public void A_late_wake_up_is_made_up_in_the_next_frame_but_a_frame_more_than_a_period_late_starts_afresh()
    {
        var clock = new FakeClock();
        // No rate is set here, so the 1/60 s periods below also pin the default.
        var pacer = new FramePacer(clock.Read, clock.Sleep);
        pacer.Wait();
        var start = clock.Now;

        clock.Oversleep = TimeSpan.FromMilliseconds(6);
        pacer.Wait();
        clock.Oversleep = TimeSpan.FromMilliseconds(0.1);
        pacer.Wait();

        // The second deadline stays at 33.3 ms although the first wake-up came 6 ms late; counting
        // from that wake-up would end near 39 ms.
        Assert.InRange((clock.Now - start) / (double)Second, 2 / 60.0 - 0.0006, 2 / 60.0 + 0.0011);

        // 100 ms is about six periods. Keeping the old deadlines would let the following Wait
        // return without sleeping, but it must last a whole period.
        clock.Work(100);
        pacer.Wait();
        var afresh = clock.Now;
        pacer.Wait();
        Assert.InRange((clock.Now - afresh) / (double)Second, 1 / 60.0 - 0.0006, 1 / 60.0 + 0.0011);
    }

    [Fact]
    public void Unpaced_it_only_polls_and_measures_the_frame()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock.Read, clock.Sleep) { FramesPerSecond = 0 };
        var polls = 0;

        pacer.Wait();
        clock.Work(4);
        pacer.Wait(() => polls++);

        Assert.Equal(0, clock.Sleeps);
        Assert.Equal(1, polls);
        Assert.Equal(0.004f, pacer.FrameSeconds, 4);
    }
}
