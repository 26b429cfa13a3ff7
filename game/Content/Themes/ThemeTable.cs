/*
 * Gathers the complete set of level looks and finds one by name. Each entry in the array joins
 * colours, light and sky with the Motif and Scenery of one scenery class, and those are delegates,
 * so no scene object is built here. When the class is first used, the array is filled, then
 * indexed by name, and the name set is taken from that index. Lookups go through Named, which
 * answers an unknown or null name with the default look instead of failing. After that start-up
 * nothing here is changed or rebuilt.
 */
using System.Collections.Frozen;

namespace Brushfall.Game.Content.Themes;

/// <summary>Every look a level can have, by the name its file gives in "theme". A new look is one entry here.</summary>
public static class ThemeTable
{
    /// <summary>
    /// Serves both as the first entry's name and as the key Default looks up, so a rename here
    /// keeps the two in step. Level files that spell out the old name would then reach this look
    /// only through the fallback.
    /// </summary>
    public const string DefaultName = "Playroom";

    /// <summary>
    /// Every second band of the candy look, four of its eight, uses this colour. It is separate
    /// from the Sugar in CandyScenery and slightly different, so changing one leaves the other
    /// alone. Like the two colours below, it must stay above the array: static fields are
    /// initialised in the order they are written, and the array copies the value as it is built.
    /// </summary>
    private static readonly Color Sugar = Color.FromBytes(255, 250, 250);
    /// <summary>
    /// Used for the night city's wall and for every second band, so those blocks merge with the
    /// wall and the bright ones appear to stand apart. Changing only one of the uses would make the
    /// plain blocks visible.
    /// </summary>
    private static readonly Color Dusk = Color.FromBytes(36, 40, 76);
    /// <summary>
    /// Plays the same part in the space look: wall and alternate bands share it, which leaves the
    /// three neon colours separated by what looks like bare wall.
    /// </summary>
    private static readonly Color Void = Color.FromBytes(22, 12, 44);

    /// <summary>
    /// Properties left out keep their defaults, and null has a meaning: without PanelColors or
    /// SceneryColors the level file's own colours stay, and without MotifColors the marks take the
    /// band colours. Palette lengths are free, since PanelColorsOf wraps round: with candy's five
    /// panel colours, a sixth distinct file colour gets the first again. Light is written as a copy
    /// of SceneLight.Day with some values replaced, so a change to Day reaches each look wherever
    /// it does not override that value. The two looks that set Night also choose their own
    /// LampColor.
    /// </summary>
    private static readonly Theme[] All =
    [
        new()
        {
            // The plainest entry and the fallback for the others. It sets no panel, scenery or
            // motif palette, so a level shown in it keeps the colours its file gives, and it uses
            // the day light unaltered.
            Name = DefaultName,
            Wall = Color.FromBytes(247, 241, 232),
            Middle = Color.FromBytes(226, 218, 246),
            Lane = Color.White,
            Tick = Color.FromBytes(180, 184, 204),
            Bands =
            [
                Color.FromBytes(255, 107, 107), Color.FromBytes(255, 183, 77), Color.FromBytes(255, 230, 109),
                Color.FromBytes(129, 212, 130), Color.FromBytes(100, 181, 246), Color.FromBytes(186, 134, 252),
            ],
            Motif = PlayroomScenery.Splash,
            Scenery = PlayroomScenery.Scenery,
            Sky = Color.FromBytes(142, 202, 240),
            Light = SceneLight.Day,
        },
        new()
        {
            Name = "CandyLand",
            Wall = Color.FromBytes(255, 214, 234),
            Middle = Color.FromBytes(255, 184, 218),
            Lane = Color.FromBytes(255, 251, 242),
            Tick = Color.FromBytes(240, 160, 196),
            Bands =
            [
                Color.FromBytes(255, 120, 176), Sugar, Color.FromBytes(120, 220, 190), Sugar,
                Color.FromBytes(200, 150, 255), Sugar, Color.FromBytes(255, 214, 90), Sugar,
            ],
            Motif = CandyScenery.Sprinkles,
            MotifColors = [Color.FromBytes(90, 210, 170), Color.FromBytes(255, 206, 60), Color.FromBytes(150, 110, 255), Color.FromBytes(80, 190, 255)],
            PanelColors =
            [
                Color.FromBytes(176, 240, 210), Color.FromBytes(255, 238, 160), Color.FromBytes(220, 200, 255),
                Color.FromBytes(190, 226, 255), Color.FromBytes(255, 210, 180),
            ],
            Scenery = CandyScenery.Scenery,
            Sky = Color.FromBytes(255, 196, 226),
            Light = SceneLight.Day with
            {
                Sun = new Color(1f, 0.96f, 0.97f),
                AmbientSky = new Color(0.64f, 0.62f, 0.68f),
                AmbientGround = new Color(0.44f, 0.4f, 0.44f),
                SkyTop = Color.FromBytes(255, 236, 246),
            },
        },
        new()
        {
            Name = "Seaside",
            Wall = Color.FromBytes(232, 246, 252),
            Middle = Color.FromBytes(104, 190, 230),
            Lane = Color.FromBytes(252, 240, 208),
            Tick = Color.FromBytes(214, 184, 132),
            Bands =
            [
                Color.FromBytes(50, 120, 210), Color.White, Color.FromBytes(235, 80, 80), Color.White,
                Color.FromBytes(255, 206, 70), Color.White,
            ],
            Motif = SeasideScenery.Wave,
            MotifColors = [Color.FromBytes(200, 238, 250), SeasideScenery.Foam],
            PanelColors = [Color.FromBytes(190, 236, 246), Color.FromBytes(255, 214, 196), Color.FromBytes(255, 246, 214), Color.FromBytes(206, 230, 255)],
            Scenery = SeasideScenery.Scenery,
            Sky = Color.FromBytes(150, 214, 250),
            Light = SceneLight.Day with
            {
                Sun = new Color(1f, 0.98f, 0.9f),
                Strength = 0.8f,
                AmbientSky = new Color(0.56f, 0.66f, 0.8f),
                SkyTop = Color.FromBytes(60, 150, 235),
            },
        },
        new()
        {
            Name = "AutumnPark",
            Wall = Color.FromBytes(246, 230, 204),
            Middle = Color.FromBytes(255, 216, 140),
            Lane = Color.FromBytes(255, 248, 232),
            Tick = Color.FromBytes(190, 150, 110),
            Bands =
            [
                Color.FromBytes(232, 120, 44), Color.FromBytes(196, 64, 44), Color.FromBytes(232, 182, 60),
                Color.FromBytes(140, 90, 56), Color.FromBytes(170, 160, 70), Color.FromBytes(214, 96, 56),
            ],
            Motif = AutumnScenery.Leaves,
            MotifColors = [Color.FromBytes(214, 90, 40), Color.FromBytes(236, 170, 50), Color.FromBytes(180, 60, 40), Color.FromBytes(150, 110, 50)],
            PanelColors = [Color.FromBytes(255, 230, 196), Color.FromBytes(255, 206, 184), Color.FromBytes(236, 232, 190), Color.FromBytes(246, 214, 170)],
            Scenery = AutumnScenery.Scenery,
            SceneryColors =
            [
                Color.FromBytes(232, 120, 40), Color.FromBytes(200, 60, 40), Color.FromBytes(240, 180, 50),
                Color.FromBytes(170, 110, 50), Color.FromBytes(220, 150, 60),
            ],
            Sky = Color.FromBytes(250, 200, 150),
            Light = SceneLight.Day with
            {
                Direction = new Vector3(0.8f, -0.5f, 0.45f),
                Sun = new Color(1f, 0.82f, 0.6f),
                Strength = 0.82f,
                AmbientSky = new Color(0.56f, 0.52f, 0.56f),
                AmbientGround = new Color(0.42f, 0.33f, 0.28f),
                SkyTop = Color.FromBytes(120, 150, 210),
            },
        },
        new()
        {
            Name = "Garden",
            Wall = Color.FromBytes(234, 248, 224),
            Middle = Color.FromBytes(160, 214, 130),
            Lane = Color.White,
            Tick = Color.FromBytes(150, 196, 130),
            Bands =
            [
                Color.FromBytes(110, 196, 96), Color.FromBytes(255, 160, 196), Color.FromBytes(80, 164, 88),
                Color.FromBytes(255, 222, 100), Color.FromBytes(150, 214, 120), Color.FromBytes(240, 120, 160),
            ],
            Motif = GardenScenery.Daisies,
            PanelColors = [Color.FromBytes(214, 242, 196), Color.FromBytes(255, 218, 232), Color.FromBytes(255, 244, 190), Color.FromBytes(226, 220, 255)],
            MotifColors = [Color.FromBytes(255, 214, 60), Color.FromBytes(255, 150, 190)],
            Scenery = GardenScenery.Scenery,
            Sky = Color.FromBytes(160, 218, 248),
            Light = SceneLight.Day with
            {
                Sun = new Color(1f, 1f, 0.92f),
                Strength = 0.76f,
                AmbientSky = new Color(0.6f, 0.66f, 0.72f),
                AmbientGround = new Color(0.4f, 0.46f, 0.34f),
                SkyTop = Color.FromBytes(90, 160, 235),
            },
        },
        new()
        {
            Name = "NightCity",
            Wall = Dusk,
            Middle = Color.FromBytes(24, 28, 54),
            Lane = Color.FromBytes(226, 222, 204),
            Tick = Color.FromBytes(150, 146, 132),
            Bands =
            [
                Color.FromBytes(255, 70, 170), Dusk, Color.FromBytes(70, 220, 255), Dusk, Color.FromBytes(255, 206, 80), Dusk,
            ],
            Motif = CityScenery.Block,
            MotifColors = [Color.FromBytes(255, 214, 130), Color.FromBytes(255, 236, 180), Color.FromBytes(150, 220, 255)],
            PanelColors = [Color.FromBytes(88, 100, 140), Color.FromBytes(104, 88, 124), Color.FromBytes(84, 112, 124), Color.FromBytes(124, 100, 100)],
            Scenery = CityScenery.Scenery,
            SceneryColors =
            [
                Color.FromBytes(255, 70, 170), Color.FromBytes(70, 220, 255), Color.FromBytes(255, 214, 100),
                Color.FromBytes(150, 255, 120), Color.FromBytes(190, 120, 255),
            ],
            Sky = Color.FromBytes(26, 30, 66),
            Light = SceneLight.Day with
            {
                Sun = new Color(0.66f, 0.74f, 1f),
                Strength = 0.5f,
                AmbientSky = new Color(0.4f, 0.44f, 0.62f),
                AmbientGround = new Color(0.22f, 0.2f, 0.32f),
                SkyTop = Color.FromBytes(6, 8, 26),
                Night = true,
            },
            LampColor = Color.FromBytes(255, 212, 130),
        },
        new()
        {
            Name = "NeonSpace",
            Wall = Void,
            Middle = Color.FromBytes(46, 22, 92),
            Lane = Color.FromBytes(214, 226, 255),
            Tick = Color.FromBytes(120, 200, 255),
            Bands =
            [
                Color.FromBytes(255, 60, 200), Void, Color.FromBytes(80, 220, 255), Void, Color.FromBytes(170, 100, 255), Void,
            ],
            Motif = SpaceScenery.StarField,
            MotifColors = [Color.FromBytes(120, 230, 255), Color.FromBytes(255, 120, 220), Color.FromBytes(200, 160, 255)],
            PanelColors = [Color.FromBytes(96, 92, 132), Color.FromBytes(128, 92, 124), Color.FromBytes(76, 104, 136), Color.FromBytes(80, 116, 112)],
            Scenery = SpaceScenery.Scenery,
            SceneryColors =
            [
                Color.FromBytes(255, 90, 200), Color.FromBytes(80, 220, 255), Color.FromBytes(255, 170, 60),
                Color.FromBytes(170, 110, 255), Color.FromBytes(120, 255, 170),
            ],
            Sky = Color.FromBytes(40, 16, 76),
            Light = SceneLight.Day with
            {
                Sun = new Color(0.84f, 0.7f, 1f),
                Strength = 0.55f,
                AmbientSky = new Color(0.42f, 0.36f, 0.6f),
                AmbientGround = new Color(0.24f, 0.16f, 0.32f),
                SkyTop = Color.FromBytes(8, 2, 24),
                Night = true,
            },
            LampColor = Color.FromBytes(90, 236, 255),
        },
    ];

    /// <summary>
    /// Indexes the array above, so it has to be declared after it; placed earlier it would read a
    /// null array and the class would fail to initialise. Names must be unique, as each is a key.
    /// The comparison is ordinal, which makes case count: "seaside" does not find "Seaside".
    /// </summary>
    private static readonly FrozenDictionary<string, Theme> ByName = All.ToFrozenDictionary(t => t.Name, StringComparer.Ordinal);

    /// <summary>
    /// Taken from the index's keys, so a new entry appears here without further work. It is built
    /// once, must follow the index in the source, and uses the same ordinal comparison, so a name
    /// found in this set is also one that Named resolves to its own look.
    /// </summary>
    public static IReadOnlySet<string> Names { get; } = ByName.Keys.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>
    /// Gives the looks in the order they are written above, with the default first. The frozen
    /// index and name set promise no such order, so use this one where order matters.
    /// </summary>
    public static IReadOnlyList<Theme> Themes => All;

    /// <summary>
    /// Looked up at each call. It relies on an entry carrying DefaultName; without one this would
    /// throw, and so would Named for any name it does not know.
    /// </summary>
    public static Theme Default => ByName[DefaultName];

    /// <summary>The theme named <paramref name="name"/>; the default one for a name the table does not hold (the level reader has already said so).</summary>
    public static Theme Named(string? name) => name != null && ByName.TryGetValue(name, out var theme) ? theme : Default;
}
