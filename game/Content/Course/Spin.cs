namespace Brushfall.Game.Content.Course;

/// <summary>Turns a pickup's look about its own up axis as it is drawn, so it reads as something to grab; the race never feels it.</summary>
public sealed class Spin : Component, ISpinningLook
{
    public float DegreesPerSecond = 120f;

    float ISpinningLook.DegreesPerSecond => DegreesPerSecond;
}
