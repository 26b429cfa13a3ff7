namespace Brushfall.Engine.Platform;

/// <summary>Where the game's plain log lines and the engine's error lines go.</summary>
public interface ILog
{
    /// <summary>A line exactly as the game writes it.</summary>
    void Line(string text);

    /// <summary>A fault report; never stops the game.</summary>
    void Error(string text);
}
