using Brushfall.Game.Content.Sound.Music;

namespace Brushfall.Game.Content.Sound;

/// <summary>The game's music: a theme for the title and menus and one for each kind of race.</summary>
public static class MusicThemes
{
    public static AudioClip Menu { get; } = new("menu theme", MenuTheme.Seconds, MenuTheme.Render, stereo: true);

    public static AudioClip Day { get; } = new("day theme", DayTheme.Seconds, DayTheme.Render, stereo: true);

    public static AudioClip Night { get; } = new("night theme", NightTheme.Seconds, NightTheme.Render, stereo: true);

    public static IReadOnlyList<AudioClip> All { get; } = [Menu, Day, Night];

    /// <summary>The looks that are dark or cool, which race to the night theme; every other look, and a level without one, races to the day theme.</summary>
    public static IReadOnlySet<string> NightLooks { get; } = new HashSet<string> { "NightCity", "NeonSpace", "AutumnPark" };

    /// <summary>The race theme of a level with the look <paramref name="theme"/> (the "theme" of its file).</summary>
    public static AudioClip ForTheme(string? theme) => theme != null && NightLooks.Contains(theme) ? Night : Day;
}
