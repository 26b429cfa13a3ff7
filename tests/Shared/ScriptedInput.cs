using Brushfall.Engine.Input;

namespace Brushfall.Tests.Shared;

/// <summary>Input that a test sets frame by frame: what the next sample returns.</summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>What the next sample returns.</summary>
    public InputFrame Next;

    public InputFrame Sample() => Next;
}
