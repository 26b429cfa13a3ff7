namespace Brushfall.Game.Traps;

/// <summary>Spins its object about its own forward axis; a negative speed spins it the other way.</summary>
public sealed class Rotate : Component, IFarMover
{
    public float turnSpeed;

    // Far from the runners the object stays put and these carry its local rotation: the last
    // turn as the object would be handed it, and that turn normalized, as the object would keep it.
    private bool _far;
    private bool _turnedFar;
    private Quaternion _handed;
    private Quaternion _kept;
    private Quaternion _left;
    private float _stepDegrees = float.NaN;
    private Quaternion _step;

    bool IFarMover.IsFar => _far;

    protected override void OnStart()
    {
        var y = Owner.Position.Y;
        MotionBand.Of(Engine).Add(this, y, y);
    }

    protected override void OnFrame()
    {
        if (!_far)
        {
            Owner.RotateLocal(Vector3.UnitZ, turnSpeed * Time.DeltaTime);
            return;
        }
        // Something else turned the object while it was far: it goes on from there, as it would in place.
        if (Owner.LocalRotation != _left)
        {
            _kept = _left = Owner.LocalRotation;
            _turnedFar = false;
        }
        var degrees = turnSpeed * Time.DeltaTime;
        // Frames of one length turn by the same step, worked out once.
        if (degrees != _stepDegrees)
        {
            _stepDegrees = degrees;
            _step = SceneObject.Turn(Vector3.UnitZ, degrees);
        }
        _handed = _kept * _step;
        _kept = Quaternion.Normalize(_handed);
        _turnedFar = true;
    }

    void IFarMover.GoFar()
    {
        _kept = _left = Owner.LocalRotation;
        _turnedFar = false;
        _far = true;
    }

    void IFarMover.ComeNear()
    {
        _far = false;
        if (_turnedFar) Owner.LocalRotation = _handed;
    }
}
