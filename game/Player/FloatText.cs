using Brushfall.Game.Flow;

namespace Brushfall.Game.Player;

/// <summary>A feedback word over the player's runner that floats up when shown.</summary>
public sealed class FloatText : Component
{
    public TextLabel text = null!;
    public Animator animator = null!;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>()!;
        text = GetComponent<TextLabel>()!;
    }

    /// <summary>Shows <paramref name="txt"/> and plays the float-up from its beginning.</summary>
    public void ShowText(string txt)
    {
        text.Text = txt;
        animator.Play(AnimationNames.FloatingText, 0, 0f);
    }
}
