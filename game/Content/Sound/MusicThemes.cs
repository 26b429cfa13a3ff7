using Brushfall.Game.Content.Sound.Music;

namespace Brushfall.Game.Content.Sound;

/// <summary>The game's music: a theme for the title and menus and one for each kind of race.</summary>
public static class MusicThemes
{
    public static AudioClip Menu { get; } = new("menu theme", MenuTheme.Seconds, MenuTheme.Render, stereo: true);

    public static AudioClip Day { get; } = new("day theme", DayTheme.Seconds, DayTheme.Render, stereo: true);

    public static AudioClip Night { get; } = new("night theme", NightTheme.Seconds, NightTheme.Render, stereo: true);

    // Each level's look, until the levels name theirs: the night theme for the darker, trickier courses.
    private static readonly AudioClip[] ByLevel = [Day, Day, Day, Night, Day, Night, Day, Night, Night, Day];

    /// <summary>The race theme of level <paramref name="level"/> (1 to 10).</summary>
    public static AudioClip ForLevel(int level) => ByLevel[Math.Clamp(level, 1, ByLevel.Length) - 1];
}
