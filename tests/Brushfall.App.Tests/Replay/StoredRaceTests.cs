using System.Runtime.CompilerServices;
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Replay;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content;
using Brushfall.Game.Levels;

namespace Brushfall.App.Tests.Replay;

/// <summary>
/// Races kept in StoredRaces/ (a course file, the recording of a race on it, and the line it
/// played to) must replay to their lines: a change that plays the same input differently has
/// to raise <see cref="SimulationVersion.Current"/>, so that recordings and ghosts of the old
/// simulation are refused instead of played wrongly. The courses are copies kept here, so
/// rebalancing the shipped levels leaves these races as they are.
/// With BRUSHFALL_STORE_RACES=1 the test stores the races again where the version was raised,
/// and refuses to where it was not.
/// </summary>
public class StoredRaceTests
{
    private const string StoreSwitch = "BRUSHFALL_STORE_RACES";

    private const string StoreCommand =
        $"{StoreSwitch}=1 dotnet test tests/Brushfall.App.Tests -c Release --filter FullyQualifiedName~{nameof(StoredRaceTests)}";

    // Traps, springs and pads on level 5's course; traps placed at random on level 8's.
    public static TheoryData<string, int, int> Races => new()
    {
        { "level1", 1, 3 },
        { "level5", 5, 11 },
        { "level8", 8, 4 },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void A_stored_race_replays_to_the_line_it_was_stored_with(string name, int level, int seed)
    {
        var course = Course(name, level);
        if (Environment.GetEnvironmentVariable(StoreSwitch) == "1")
        {
            Store(name, course, level, seed);
            return;
        }

        ReplayFile recording;
        try
        {
            recording = ReplayFile.Load(Stored(name + ".rec"), course);
        }
        catch (InvalidDataException ex)
        {
            Assert.Fail($"stored race {name} is refused: {ex.Message}\nIf the simulation version was raised on purpose, store the races again:\n  {StoreCommand}");
            return;
        }
        var stored = File.ReadAllText(Stored(name + ".line")).TrimEnd();
        var now = Replay(recording, course);

        Assert.True(now == stored,
            $"""
            stored race {name} replays to another line than the one it was stored with:
              stored: {stored}
              now:    {now}
            The same input plays another race now. If that is meant, raise SimulationVersion.Current
            (game/Content/SimulationVersion.cs), so that earlier recordings and ghosts are refused
            instead of played wrongly, then store the races again:
              {StoreCommand}
            If it is not meant, the change broke replays.
            """);
    }

    // Left as they are while they replay; stored again once the version was raised.
    private static void Store(string name, LevelData course, int level, int seed)
    {
        var path = Stored(name + ".rec");
        var line = Stored(name + ".line");
        try
        {
            var kept = ReplayFile.Load(path, course);
            var stored = File.ReadAllText(line).TrimEnd();
            Assert.True(Replay(kept, course) == stored,
                $"stored race {name} replays differently, but SimulationVersion.Current is still {SimulationVersion.Current}: raise it first");
            return;
        }
        catch (Exception ex) when (ex is InvalidDataException or FileNotFoundException)
        {
            // Recorded by another version, on an edited course, or never stored: record it now.
        }
        var output = new StringWriter();
        var options = new LaunchOptions { Headless = true, Level = level, Course = course, Seed = seed, Autoplay = AutoplayStrategy.Skilled };
        Assert.Equal(ExitCodes.Ok, RaceRunner.Record(options, path, output));
        File.WriteAllText(line, output.ToString());
    }

    private static string Replay(ReplayFile recording, LevelData course)
    {
        var output = new StringWriter();
        RaceRunner.Replay(recording, output, new LaunchOptions { Course = course });
        return output.ToString().TrimEnd();
    }

    private static LevelData Course(string name, int level)
    {
        var (course, problems) = LevelCheckRunner.Check(Stored(name + ".json"), level);
        Assert.True(course != null && problems.Count == 0,
            $"the course of stored race {name} no longer reads ({string.Join("; ", problems)}): bring StoredRaces/{name}.json to the current level format without changing the course, then store the races again:\n  {StoreCommand}");
        return course!;
    }

    private static string Stored(string file, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "StoredRaces", file);
}
