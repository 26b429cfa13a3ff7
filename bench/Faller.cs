using System.Numerics;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Bench;

/// <summary>Puts its body back at the top once it has fallen past the bottom, so it falls for as long as the run lasts.</summary>
internal sealed class Faller : Component
{
    private Body? _body;

    public float Top { get; init; }
    public float Bottom { get; init; }

    protected override void OnStart() => _body = GetComponent<Body>();

    protected override void OnPhysicsStep()
    {
        var p = _body!.Position;
        if (p.Y < Bottom) _body.Position = new Vector3(p.X, Top, p.Z);
    }
}
