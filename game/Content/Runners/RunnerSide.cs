namespace Brushfall.Game.Content.Runners;

/// <summary>Which runner a character template is built for; the sides differ only in their brush's tag and point name.</summary>
public enum RunnerSide
{
    Player,
    Bot,
}
