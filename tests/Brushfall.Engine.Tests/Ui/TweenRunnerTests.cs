/*
 * Tests fades of a PanelGroup's alpha by the engine's tween runner. A fade starts from the alpha
 * the group has at that moment and moves on with each frame, and ActiveCount shows whether it was
 * dropped at its end.
 */
using Brushfall.Engine.Ui;

namespace Brushfall.Engine.Tests.Ui;

public class TweenRunnerTests
{
    [Fact]
    public void An_alpha_fade_moves_evenly_from_the_current_alpha_to_the_target()
    {
        var world = new TestWorld();
        var group = world.Add("Fade").AddComponent(new PanelGroup { Alpha = 0.2f });

        world.Engine.Tweens.FadeAlpha(group, 1f, 1f);
        world.Frames(30);
        // Half way: 0.2 + 0.8 * 0.5 = 0.6.
        Assert.Equal(0.6f, group.Alpha, 0.01f);
        world.Frames(30);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0, world.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_newer_fade_of_the_same_group_replaces_the_older()
    {
        var world = new TestWorld();
        var group = world.Add("Fade").AddComponent(new PanelGroup { Alpha = 1f });
        world.Engine.Tweens.FadeAlpha(group, 0f, 1f);
        world.Frames(30);

        // Both fades would end in the same frame, the older at 0, so a final 1 with none active
        // shows that only the newer one counted.
        world.Engine.Tweens.FadeAlpha(group, 1f, 0.5f);
        world.Frames(30);

        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0, world.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_fade_of_no_duration_sets_the_alpha_at_once()
    {
        var world = new TestWorld();
        var group = world.Add("Fade").AddComponent(new PanelGroup { Alpha = 1f });

        world.Engine.Tweens.FadeAlpha(group, 0f, 0f);

        // No frame has run, so the call itself set the alpha.
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0, world.Engine.Tweens.ActiveCount);
    }
}
