namespace Brushfall.Engine.Animation;

/// <summary>A named set of animation states, such as a character's run and brace poses.</summary>
public class AnimatorController(string name)
{
    public string Name { get; } = name;
}
