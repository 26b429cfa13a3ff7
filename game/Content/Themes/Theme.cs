using Brushfall.Game.Levels;

namespace Brushfall.Game.Content.Themes;

/// <summary>
/// How a level looks: its wall and lanes, the paint of its panels, what dots the stretch
/// between the lanes, what stands in for the scenery its file places, and its light and sky.
/// A level file names one; <see cref="ThemeTable"/> holds them all.
/// </summary>
public sealed record Theme
{
    public required string Name { get; init; }

    public required Color Wall { get; init; }

    /// <summary>The stretch of wall between the two lanes.</summary>
    public required Color Middle { get; init; }

    public required Color Lane { get; init; }

    /// <summary>The marks across the lanes that show the fall.</summary>
    public required Color Tick { get; init; }

    /// <summary>The blocks down both edges of the wall, in turn.</summary>
    public required IReadOnlyList<Color> Bands { get; init; }

    /// <summary>The marks dotted down the stretch between the lanes, in turn in <see cref="MotifColors"/> (null: the band colours).</summary>
    public required Motif Motif { get; init; }

    public IReadOnlyList<Color>? MotifColors { get; init; }

    /// <summary>The paint of this place, taken by the panels in place of their file's colours; null keeps those.</summary>
    public IReadOnlyList<Color>? PanelColors { get; init; }

    /// <summary>What is drawn for each scenery template a level file may name.</summary>
    public required IReadOnlyDictionary<string, SceneryMaker> Scenery { get; init; }

    /// <summary>Colours the scenery takes in place of the file's (each file colour always gets the same one); null keeps the file's.</summary>
    public IReadOnlyList<Color>? SceneryColors { get; init; }

    /// <summary>The sky at the horizon, which far things fade into.</summary>
    public required Color Sky { get; init; }

    /// <summary>The light and the top of the sky; at night the lanes are lit by lamps of <see cref="LampColor"/>.</summary>
    public required SceneLight Light { get; init; }

    public Color LampColor { get; init; } = Color.FromBytes(255, 226, 150);

    /// <summary>
    /// The colour of each of <paramref name="volumes"/>' panels: the first colour the file uses
    /// becomes the first of <see cref="PanelColors"/>, the next new one the next, and so on, so panels
    /// the file paints alike stay alike and the ones it sets apart stay apart.
    /// </summary>
    public Color[] PanelColorsOf(IReadOnlyList<PaintVolumeData> volumes)
    {
        var colors = new Color[volumes.Count];
        var given = new Dictionary<Color, Color>();
        for (var i = 0; i < volumes.Count; i++)
        {
            var file = volumes[i].Color;
            if (PanelColors == null) colors[i] = file;
            else if (!given.TryGetValue(file, out colors[i])) given[file] = colors[i] = PanelColors[given.Count % PanelColors.Count];
        }
        return colors;
    }
}
