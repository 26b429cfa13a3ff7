namespace Brushfall.Engine.Animation;

/// <summary>One constraint layer of a rig, such as the arm that holds the brush out.</summary>
public sealed class RigLayer(string name)
{
    public string Name { get; } = name;
    public bool Active { get; set; } = true;
}
