/*
 * Shared palette for the pickup and trap builders, so changing a value recolours each part that
 * uses it.
 */
namespace Brushfall.Game.Content.Course;

/// <summary>The colours that tell the course objects apart at a glance.</summary>
internal static class CourseColors
{
    public static readonly Color Power = Color.FromBytes(255, 200, 40);
    /// <summary>
    /// Also tints the swirl inside teleport pads.
    /// </summary>
    public static readonly Color Speed = Color.FromBytes(40, 220, 255);
    public static readonly Color Portal = Color.FromBytes(120, 40, 200);
    public static readonly Color PortalGlow = Color.FromBytes(255, 80, 230);
    /// <summary>
    /// Also colours the hazard bar's tips and is passed to block traps as myColor.
    /// </summary>
    public static readonly Color Block = Color.FromBytes(220, 40, 50);
    public static readonly Color Steel = Color.FromBytes(196, 200, 210);
    public static readonly Color Dark = Color.FromBytes(44, 44, 56);
    public static readonly Color Spring = Color.FromBytes(150, 230, 60);
    public static readonly Color Hazard = Color.FromBytes(255, 140, 0);
}
