using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Animation;

/// <summary>The constraint layers that bend a character's pose; each can be switched off.</summary>
public sealed class Rig : Component
{
    public List<RigLayer> Layers { get; private set; } = [];

    protected internal override void OnCloned() =>
        Layers = Layers.ConvertAll(l => new RigLayer(l.Name) { Active = l.Active });
}
