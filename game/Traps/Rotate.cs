namespace Brushfall.Game.Traps;

/// <summary>Spins its object about its own forward axis; a negative speed spins it the other way.</summary>
public sealed class Rotate : Component
{
    public float turnSpeed;

    protected override void OnFrame() => Owner.RotateLocal(Vector3.UnitZ, turnSpeed * Time.DeltaTime);
}
