namespace Brushfall.Game.Course;

/// <summary>A booster that only speeds the runner up; its tag is left alone.</summary>
public sealed class SpeedBooster : Booster
{
    private protected override bool Powers => false;
}
