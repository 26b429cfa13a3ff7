namespace Brushfall.Engine.Input;

/// <summary>Hands the engine one frame of input; a window, a script or a recording.</summary>
public interface IInputSource
{
    InputFrame Sample();
}
