using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Animation;

/// <summary>
/// Animation state of an object: bool parameters, the state played last and how long
/// it has played. The front end poses the object from it.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, bool> _bools = [];

    public AnimatorController? Controller { get; set; }

    /// <summary>Full name of the state played last on layer 0, such as "Base Layer.Idle".</summary>
    public string CurrentState { get; private set; } = "";

    /// <summary>Seconds the current state has played.</summary>
    public float StateTime { get; private set; }

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>Plays the state named <paramref name="stateFullName"/> from <paramref name="normalizedTime"/> of <paramref name="length"/>.</summary>
    public void Play(string stateFullName, int layer = 0, float normalizedTime = 0f, float length = 1f)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), "only layer 0 is animated");
        CurrentState = stateFullName;
        StateTime = normalizedTime * length;
    }

    protected internal override void OnFrame() => StateTime += Time.DeltaTime;

    protected internal override void OnCloned() => _bools = new Dictionary<string, bool>(_bools);
}
