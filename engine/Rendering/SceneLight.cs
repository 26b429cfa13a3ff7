using System.Numerics;

namespace Brushfall.Engine.Rendering;

/// <summary>
/// The light and sky a camera's scene is drawn under: one far light, a sky-and-ground
/// ambient, and the sky's colour at the top of the view (the camera's background is the sky
/// at the horizon and the colour far things fade into). <see cref="Night"/> tells the front
/// end the scene is lit by its own lamps more than by the sky.
/// </summary>
public sealed record SceneLight
{
    /// <summary>The light of a fair day, falling from above the viewer's right shoulder onto the wall.</summary>
    public static SceneLight Day { get; } = new();

    /// <summary>The way the light travels, in scene space; need not be of unit length.</summary>
    public Vector3 Direction { get; init; } = new(0.40f, -0.81f, 0.43f);

    public Color Sun { get; init; } = Color.White;

    /// <summary>How much the light adds on a surface that faces it square.</summary>
    public float Strength { get; init; } = 0.72f;

    /// <summary>What lights a surface facing up, and one facing down; those between take a mix.</summary>
    public Color AmbientSky { get; init; } = new(0.60f, 0.64f, 0.74f);
    public Color AmbientGround { get; init; } = new(0.38f, 0.36f, 0.42f);

    /// <summary>The sky at the top of the view; null is a paler shade of the background.</summary>
    public Color? SkyTop { get; init; }

    public bool Night { get; init; }
}
