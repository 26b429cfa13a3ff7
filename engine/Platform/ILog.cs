namespace Brushfall.Engine.Platform;

/// <summary>Where the game's plain log lines, the notices for people and the engine's error lines go.</summary>
public interface ILog
{
    /// <summary>A debug line exactly as the game writes it.</summary>
    void Line(string text);

    /// <summary>One line for the person at the console: something was off and the game carried on.</summary>
    void Notice(string text);

    /// <summary>A fault report; never stops the game.</summary>
    void Error(string text);
}
