namespace Brushfall.Game.Course;

/// <summary>A booster that also powers the runner: traps are knocked aside instead of knocking it out.</summary>
public sealed class PowerBooster : Booster
{
    private protected override bool Powers => true;
}
