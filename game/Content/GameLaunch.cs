using Brushfall.Game.Levels;

namespace Brushfall.Game.Content;

/// <summary>How the game was asked to open, from the command line.</summary>
/// <param name="Level">Open this level at once instead of the splash screen.</param>
/// <param name="StartRace">Start the race as soon as a level is loaded, as if the start control was used.</param>
/// <param name="Course">A course read from a file, played in place of <paramref name="Level"/>'s own.</param>
/// <param name="VSyncOffered">The display can hold frames to its refresh, so the settings offer it as a frame rate.</param>
/// <param name="Tutorial">A person may be watching: the first race's hints show until they have been seen.</param>
public sealed record GameLaunch(int? Level = null, bool StartRace = false, LevelData? Course = null, bool VSyncOffered = false, bool Tutorial = false);
