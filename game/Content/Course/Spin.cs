namespace Brushfall.Game.Content.Course;

/// <summary>Turns a pickup's look about its own up axis, so it reads as something to grab; the look has no collider, so the race never feels it.</summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 120f;

    protected override void OnFrame() => Owner.RotateLocal(Vector3.UnitY, degreesPerSecond * Time.DeltaTime);
}
