namespace Brushfall.Engine.Scenes;

/// <summary>Counts the steps that keeping the scene's order and indexes takes, so tests can see what one change costs.</summary>
internal sealed class WorkMeter
{
    public long Steps;
}
