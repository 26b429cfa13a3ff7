/*
 * Runs the pacer on a simulated clock: the wait that each Made call returns is added to the time
 * by hand, so no test sleeps. The tests differ in how that time moves on.
 */
using Brushfall.App.Audio;

namespace Brushfall.App.Tests.Audio;

public class ClockPacerTests
{
    private const int Rate = 48000;
    private const int Block = 480;

    [Fact]
    public void A_device_that_never_waits_is_held_to_the_clock_a_moment_ahead()
    {
        var pacer = new ClockPacer(Rate);
        var now = 0.0;
        for (var i = 0; i < 1000; i++) now += pacer.Made(Block, now).TotalSeconds;

        // A thousand blocks of ten milliseconds take ten seconds, less the lead.
        Assert.Equal(10.0 - ClockPacer.LeadSeconds, now, 3);
    }

    [Fact]
    public void After_falling_behind_it_does_not_rush_to_catch_up()
    {
        var pacer = new ClockPacer(Rate);
        pacer.Made(Block, 0.0);
        Assert.Equal(TimeSpan.Zero, pacer.Made(Block, 2.0));

        var now = 2.0;
        var made = 0.0;
        for (var i = 0; i < 300; i++)
        {
            now += pacer.Made(Block, now).TotalSeconds;
            made += Block / (double)Rate;
        }

        // Three hundred blocks of 480 frames are 3 s, so the clock must move 3 s less the lead.
        // The two lost seconds are dropped: making them up would let 200 blocks through without a
        // wait.
        Assert.Equal(made - ClockPacer.LeadSeconds, now - 2.0, 2);
    }

    [Fact]
    public void A_device_that_waits_for_room_is_never_slowed()
    {
        var pacer = new ClockPacer(Rate);
        var now = 0.0;
        for (var i = 0; i < 1000; i++)
        {
            Assert.Equal(TimeSpan.Zero, pacer.Made(Block, now));
            now += Block / (double)Rate;
        }
    }
}
