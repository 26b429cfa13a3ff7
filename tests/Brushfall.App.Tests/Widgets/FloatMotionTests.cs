/*
 * Pins down the motion of floating words, first as a pure function of time and then as a widget
 * picks it up from its object's Animator. FloatMotion.At is checked against worked values and for
 * steadiness between them. FloatMotion.Of is then compared with At or Still, so those later tests
 * lean on the earlier ones.
 */
using Brushfall.App.Widgets;
using Brushfall.Engine.Animation;
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Ui;
using Brushfall.Game.Flow;

namespace Brushfall.App.Tests.Widgets;

public class FloatMotionTests
{
    /// <summary>
    /// The rises fit 1.5 * (1 - (1 - t)^3): 1.5 * 0.875 = 1.3125 at 0.5 s and 1.5 * 0.992 = 1.488
    /// at 0.8 s. From 1 s on, and before 0, the word is at rise 0 with no alpha.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0.4f)]
    [InlineData(0.5f, 1.3125f, 1f, 1f)]
    [InlineData(0.8f, 1.488f, 0.5f, 1f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(-0.1f, 0f, 0f, 1f)]
    public void The_word_pops_in_rises_easing_out_and_fades_away_by_one_second(float seconds, float rise, float alpha, float scale)
    {
        var motion = FloatMotion.At(seconds);

        Assert.Equal((rise, alpha, scale), (MathF.Round(motion.Rise, 4), MathF.Round(motion.Alpha, 4), MathF.Round(motion.Scale, 4)));
    }

    [Fact]
    public void The_rise_never_drops_back_and_the_fade_never_brightens()
    {
        var previous = FloatMotion.At(0f);
        // Stops short of the end because the rise is 0 again at 1 s, which the comparison with the
        // previous step would reject.
        for (var t = 0.01f; t < FloatMotion.Seconds; t += 0.01f)
        {
            var motion = FloatMotion.At(t);
            Assert.True(motion.Rise >= previous.Rise && motion.Alpha <= previous.Alpha, $"at {t} s: {previous} then {motion}");
            Assert.InRange(motion.Rise, 0f, FloatMotion.Height);
            previous = motion;
        }
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData("", 0f)]
    [InlineData("Base Layer.Idle", 0f)]
    [InlineData(AnimationNames.FloatingText, 1f)]
    public void Only_a_label_playing_the_floating_state_shows_and_one_without_an_animator_keeps_still(string? state, float alpha)
    {
        var holder = new SceneObject("FloatText");
        var label = holder.AddComponent(new TextLabel());
        if (state != null) holder.AddComponent<Animator>().Play(state, 0, normalizedTime: 0.3f);

        // Normalized time 0.3 is expected to give the motion at 0.3 seconds, so the two scales
        // must stay equal.
        var expected = state == AnimationNames.FloatingText ? FloatMotion.At(0.3f) : FloatMotion.Still with { Alpha = alpha };
        Assert.Equal(expected, FloatMotion.Of(label));
    }

    [Fact]
    public void Other_widgets_on_an_animated_object_keep_still()
    {
        var holder = new SceneObject("Banner");
        var image = holder.AddComponent(new Image());
        holder.AddComponent<Animator>();

        Assert.Equal(FloatMotion.Still, FloatMotion.Of(image));
    }
}
