using Brushfall.App.Replay;
using Brushfall.Engine.Platform;

namespace Brushfall.App.Ghosts;

/// <summary>
/// The ghosts in the data folder, ghosts/levelN.rec: each the recording of the level's best won race.
/// One that cannot be raced (another version of the simulation, a changed level, a damaged file) is
/// skipped, said once in a line, and left for the next better win to replace.
/// </summary>
internal sealed class GhostShelf(string dataDir, ILog log)
{
    public const string Folder = "ghosts";

    private readonly HashSet<string> _told = [];

    public string PathOf(int level) => Path.Combine(dataDir, Folder, $"level{level}.rec");

    /// <summary>The ghost of <paramref name="level"/>; null when there is none or it cannot be raced.</summary>
    public ReplayFile? Load(int level)
    {
        var path = PathOf(level);
        if (!File.Exists(path)) return null;
        try
        {
            var ghost = ReplayFile.Load(path);
            if (ghost.Header.Level == level) return ghost;
            throw new InvalidDataException($"{PrintableText.Of(path, PrintableText.PathLength)}: is a race of level {ghost.Header.Level}");
        }
        catch (InvalidDataException ex)
        {
            if (_told.Add(path)) log.Notice($"ghost: skipped, {ex.Message}");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="race"/> as its level's ghost, in place of the one before; a failure is said in a line.</summary>
    public void Keep(ReplayFile race)
    {
        var path = PathOf(race.Header.Level);
        try
        {
            race.Save(path);
            _told.Remove(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Notice($"ghost: cannot keep {PrintableText.Of(path, PrintableText.PathLength)}: {ex.Message}");
        }
    }
}
