/*
 * Checks that showing a word swaps the label's text and starts the float animation over, even for
 * an empty word: one second of play puts the state time at 1, and the next word returns it to 0.
 */
using Brushfall.Game.Flow;

namespace Brushfall.Game.Tests.Player;

public class FloatTextTests
{
    private readonly RunnerScene _scene = new();

    [Theory]
    [InlineData("Cool!")]
    [InlineData("")]
    public void Each_word_replaces_the_last_and_restarts_the_float(string second)
    {
        var text = _scene.AddPlayer().floatText;
        _scene.Tick();
        text.ShowText("Wow!");
        _scene.RunFor(1f);
        Assert.Equal(1f, text.animator.StateTime, 0.02f);

        text.ShowText(second);

        Assert.Equal(second, text.text.Text);
        Assert.Equal(AnimationNames.FloatingText, text.animator.CurrentState);
        Assert.Equal(0f, text.animator.StateTime);
    }
}
