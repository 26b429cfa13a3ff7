namespace Brushfall.Engine.Input;

/// <summary>Input that code sets frame by frame: tests, the autoplayer, replays.</summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>What the next sample returns.</summary>
    public InputFrame Next;

    public InputFrame Sample() => Next;
}
