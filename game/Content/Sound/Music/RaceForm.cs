namespace Brushfall.Game.Content.Sound.Music;

/// <summary>
/// How both race themes are laid out over their 24 bars: four bars of intro, an eight-bar verse,
/// an eight-bar chorus and a four-bar breather that leads round to the intro again.
/// </summary>
internal static class RaceForm
{
    public const int Verse = 4;
    public const int Chorus = 12;
    public const int Breather = 20;

    /// <summary>The verse and chorus, where the whole band plays.</summary>
    public static bool Full(int bar) => bar is >= Verse and < Breather;

    public static bool InChorus(int bar) => bar is >= Chorus and < Breather;

    /// <summary>The bars where a crash marks a new section.</summary>
    public static bool Opens(int bar) => bar is Verse or Chorus;
}
