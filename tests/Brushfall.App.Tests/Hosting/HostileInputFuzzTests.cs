using System.Globalization;
using System.Runtime.ExceptionServices;
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Replay;
using Brushfall.App.Tests.Support;
using Brushfall.Engine;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Platform;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Levels;

namespace Brushfall.App.Tests.Hosting;

/// <summary>
/// Seeded mutations of the shipped levels and of a recorded race: each must end in a normal
/// run or in refusal lines that name the file, never in an exception or a hang. Every CI run
/// tries a few seconds' worth; BRUSHFALL_FUZZ_CASES=N tries N of each kind (a longer run), and
/// BRUSHFALL_FUZZ_SEED=S starts from another seed. A failure names the case's seed and what the
/// mutation did, to play it again.
/// </summary>
public sealed class HostileInputFuzzTests : IDisposable
{
    private const int LevelCases = 120;
    private const int RecordingCases = 40;
    private static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(30);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Mutated_level_files_are_played_or_refused_line_by_line()
    {
        foreach (var seed in Seeds(LevelCases))
        {
            var mutator = new TextMutator(seed);
            var level = 1 + mutator.Next(10);
            var done = new List<string>();
            var text = mutator.Mutate(LevelFile.ReadEmbedded(level)!, done);
            var path = _folder.File($"level{level}.json");
            File.WriteAllText(path, text);

            Within(seed, done, () =>
            {
                var (course, problems) = LevelCheckRunner.Check(path, level);
                foreach (var problem in problems) AssertOneLine(problem.ToString(), path, seed, done);
                if (course == null || problems.Count > 0) return;
                var engine = GameBootstrap.Create(new LaunchOptions { Level = level, Course = course, Seed = seed, Autoplay = AutoplayStrategy.Skilled },
                    new EngineOptions { Audio = new SilentAudioBackend(), Log = new MemoryLog() }, keepData: false);
                for (var frame = 0; frame < 300; frame++) engine.Tick(1f / 60f);
            });
        }
    }

    [Fact]
    public void Mutated_recordings_are_played_to_one_line_or_refused_with_one()
    {
        var recorded = Recorded();
        foreach (var seed in Seeds(RecordingCases))
        {
            var mutator = new TextMutator(seed);
            var done = new List<string>();
            var text = mutator.Next(2) == 0 ? mutator.Mutate(recorded, done) : OddInput(recorded, mutator, done);
            // Half the time sealed again, to reach what lies behind the checksum.
            if (mutator.Next(2) == 0)
            {
                text = Resummed(text);
                done.Add("checksum made again");
            }

            Within(seed, done, () =>
            {
                ReplayFile recording;
                try
                {
                    recording = ReplayFile.Read(text);
                }
                catch (InvalidDataException ex)
                {
                    AssertOneLine(ex.Message, null, seed, done);
                    return;
                }
                var output = new StringWriter();
                var code = RaceRunner.Replay(recording, output);
                Assert.True(code is ExitCodes.Ok or ExitCodes.RaceUnfinished, $"{Case(seed, done)}: exit code {code}");
                Assert.Single(output.ToString().TrimEnd().Split('\n'));
            });
        }
    }

    private static readonly string[] OddValues = ["-1e30", "1e30", "0", "-7", "65535", "2147483520", "0.1", "1e-40", "3"];

    // Frames that still read, with input no device gives: far off screen, every key, odd phases, no screen at all.
    private static string OddInput(string text, TextMutator mutator, List<string> done)
    {
        var lines = text.TrimEnd('\n').Split('\n');
        for (var edits = 1 + mutator.Next(40); edits > 0; edits--)
        {
            var i = 1 + mutator.Next(lines.Length - 2);
            var row = lines[i].Trim('[', ']').Split(',');
            var field = mutator.Next(row.Length);
            row[field] = field == 0 ? "0.1" : OddValues[mutator.Next(OddValues.Length)];
            done.Add($"frame {i} field {field} made {row[field]}");
            lines[i] = "[" + string.Join(',', row) + "]";
        }
        return string.Join('\n', lines) + "\n";
    }

    private static IEnumerable<int> Seeds(int cases)
    {
        var first = int.TryParse(Environment.GetEnvironmentVariable("BRUSHFALL_FUZZ_SEED"), CultureInfo.InvariantCulture, out var s) ? s : 1;
        var count = int.TryParse(Environment.GetEnvironmentVariable("BRUSHFALL_FUZZ_CASES"), CultureInfo.InvariantCulture, out var n) ? n : cases;
        return Enumerable.Range(0, count).Select(i => first * 100_000 + i);
    }

    private static void Within(int seed, List<string> done, Action run)
    {
        var task = Task.Run(run);
        bool finished;
        try
        {
            finished = task.Wait(CaseLimit);
        }
        catch (AggregateException ex)
        {
            if (ex.InnerException is Xunit.Sdk.XunitException failed) ExceptionDispatchInfo.Throw(failed);
            Assert.Fail($"{Case(seed, done)}: {ex.InnerException}");
            return;
        }
        Assert.True(finished, $"{Case(seed, done)}: still running after {CaseLimit.TotalSeconds} s");
    }

    private static void AssertOneLine(string line, string? file, int seed, List<string> done)
    {
        Assert.False(line.Any(char.IsControl), $"{Case(seed, done)}: a control character in: {PrintableText.Of(line, 400)}");
        Assert.True(line.Length < 600, $"{Case(seed, done)}: a line of {line.Length} characters");
        if (file != null) Assert.StartsWith(file + ": ", line, StringComparison.Ordinal);
    }

    private static string Case(int seed, List<string> done) => $"case {seed} ({string.Join("; ", done)})";

    private string Recorded()
    {
        var path = _folder.File("race.rec");
        RaceRunner.Record(new LaunchOptions { Headless = true, Level = 2, Seed = 6, Autoplay = AutoplayStrategy.Skilled }, path, TextWriter.Null);
        return File.ReadAllText(path);
    }

    // The end line is taken to be the last line, whatever the mutation left there.
    private static string Resummed(string text) => RecordingChecksum.Seal(text.TrimEnd('\n').Split('\n')[..^1]);
}
