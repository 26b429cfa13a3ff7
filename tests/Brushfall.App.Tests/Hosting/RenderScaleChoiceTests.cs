/*
 * Checks how the render scale is chosen from the stored preference and the measured work of each
 * frame. A simulated loop asks for the current factor, works out what a frame would cost at that
 * size and reports it back, so each choice changes the next measurement. With nothing stored, the
 * scale adapts only under a software renderer; a stored percentage is kept whatever the load.
 */
using Brushfall.App.Hosting;
using Brushfall.Engine.Platform;
using Brushfall.Game.Flow;

namespace Brushfall.App.Tests.Hosting;

public class RenderScaleChoiceTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// Leaving stored null keeps the key unset, which is what selects auto; a value is a
    /// percentage, so 75 means a factor of 0.75.
    /// </summary>
    private static Preferences Prefs(int? stored = null)
    {
        var prefs = new Preferences(null, new MemoryLog());
        if (stored is { } value) prefs.SetInt(PrefKeys.RenderScale, value);
        return prefs;
    }

    /// <summary>Runs <paramref name="seconds"/> of frames whose work takes <paramref name="share"/> of a frame at full scale, and as much less as the pixels are fewer.</summary>
    private static void Run(RenderScaleChoice choice, Preferences prefs, double share, double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            var scale = choice.Factor(prefs);
            // Cost follows the pixel count, hence the scale squared: a share of 3 at half scale
            // takes 3 × 0.25 = 0.75 of a frame.
            choice.Observe(share * scale * scale * Frame, Frame);
        }
    }

    [Theory]
    [InlineData(1.0, 1f)]
    [InlineData(1.5, 0.5f)]
    [InlineData(3.0, 0.5f)]
    [InlineData(9.0, 0.5f)]
    public void Under_a_software_renderer_auto_draws_half_the_pixels_across_when_frames_run_over(double share, float settled)
    {
        var choice = new RenderScaleChoice(software: true);
        var prefs = Prefs();

        // The 0.85 puts the first case just inside a frame, so it stays at full size, and the
        // second at 1.275, so it drops. The last still takes about 1.9 frames at half size, yet
        // auto goes no lower.
        Run(choice, prefs, share * 0.85, 5);

        Assert.Equal(settled, choice.Factor(prefs));
    }

    [Fact]
    public void Auto_steps_back_up_once_frames_would_fit_at_the_larger_size_but_not_at_once()
    {
        var choice = new RenderScaleChoice(software: true);
        var prefs = Prefs();
        Run(choice, prefs, 2.5, 3);
        Assert.Equal(0.5f, choice.Factor(prefs));

        // At 0.3 of a frame the full size would fit easily, but one good second must not be enough
        // to go back; the ten that follow must.
        Run(choice, prefs, 0.3, 1);
        Assert.Equal(0.5f, choice.Factor(prefs));
        Run(choice, prefs, 0.3, 10);

        Assert.Equal(1f, choice.Factor(prefs));
    }

    [Fact]
    public void A_smaller_size_that_takes_nothing_off_a_frame_is_taken_back_and_seldom_tried_again()
    {
        var choice = new RenderScaleChoice(software: true);
        var prefs = Prefs();
        var halfFrames = 0;
        const int frames = 60 * 60;

        // Frames run over whatever the size, as where the pixels are not what a frame waits for.
        for (var i = 0; i < frames; i++)
        {
            if (choice.Factor(prefs) < 1f) halfFrames++;
            choice.Observe(1.2 * Frame, Frame);
        }

        Assert.Equal(1f, choice.Factor(prefs));
        // The lower bound shows that the smaller size was tried at all. The upper one allows 180
        // of 3600 frames, three seconds in a minute, for every try together.
        Assert.InRange(halfFrames, 1, frames / 20);
    }

    [Theory]
    [InlineData(false, null, 1f)]
    [InlineData(false, 50, 0.5f)]
    [InlineData(true, 100, 1f)]
    [InlineData(true, 75, 0.75f)]
    public void A_graphics_card_keeps_every_pixel_on_auto_and_a_chosen_scale_holds_however_slow(bool software, int? stored, float expected)
    {
        var choice = new RenderScaleChoice(software);
        var prefs = Prefs(stored);

        // Four frames' worth of work at full scale is heavy enough to make auto step down under a
        // software renderer, so a factor that holds here is not being adapted.
        Run(choice, prefs, 4.0, 5);

        Assert.Equal(expected, choice.Factor(prefs));
    }
}
