using Brushfall.Engine.Platform;
using Brushfall.Game.Content.Course;
using Brushfall.Game.Levels;

namespace Brushfall.Game.Content;

/// <summary>Gives a level scene its course: the level's file, or a plain course when that file cannot be played.</summary>
public static class LevelLibrary
{
    /// <summary>A course that is always playable: one paint stretch per lane, then the finish.</summary>
    public static LevelData Plain { get; } = new(
        130f,
        new RunnerData(new Vector3(CourseLayout.PlayerLane.CenterX, 0f, CourseLayout.RunnerZ)),
        new RunnerData(new Vector3(CourseLayout.BotLane.CenterX, 0f, CourseLayout.RunnerZ)),
        [
            new PaintVolumeData(new Vector3(CourseLayout.PlayerLane.CenterX, -50f, CourseLayout.RunnerZ), new Vector3(5.5f, 40f, 3f), Color.FromBytes(255, 194, 218)),
            new PaintVolumeData(new Vector3(CourseLayout.BotLane.CenterX, -50f, CourseLayout.RunnerZ), new Vector3(5.5f, 40f, 3f), Color.FromBytes(191, 224, 255)),
        ],
        new FinishData(-110f, -120f),
        [],
        []);

    public static LevelData Load(int level, ILog log) => Load(LevelFile.NameOf(level), LevelFile.ReadEmbedded(level), log);

    /// <summary>What level <paramref name="level"/> is called: its file's name for it, else "Level" and its number.</summary>
    public static string Title(int level)
    {
        try
        {
            if (LevelFile.Parse(LevelFile.NameOf(level), LevelFile.ReadEmbedded(level) ?? "", CourseCatalog.Levels).Name is { Length: > 0 } name) return name;
        }
        catch (LevelFileException)
        {
            // The level scene reports a broken file when it is played.
        }
        return "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Parses <paramref name="json"/>; a file that is missing or breaks the format is reported and replaced by <see cref="Plain"/>.</summary>
    public static LevelData Load(string file, string? json, ILog log)
    {
        try
        {
            if (json == null) throw new LevelFileException(file, "(file)", "not found");
            return LevelFile.Parse(file, json, CourseCatalog.Levels);
        }
        catch (LevelFileException ex)
        {
            log.Error(ex.Message + "; playing a plain course instead");
            return Plain;
        }
    }
}
