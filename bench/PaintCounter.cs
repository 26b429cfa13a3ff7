using Brushfall.Engine.Physics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Bench;

/// <summary>Counts the brushes that enter its paint volume, so a run can show the runners really went through.</summary>
internal sealed class PaintCounter : Component
{
    public int Enters { get; private set; }

    protected override void OnVolumeEnter(Collider other) => Enters++;
}
