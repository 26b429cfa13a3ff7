using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Brushfall.App.Hosting;

namespace Brushfall.Bench;

/// <summary>
/// What a player and a level designer feel, measured on fresh processes: headless races as
/// `--races` runs them, batches on one and on eight threads, and with a display the time to the
/// first frame and the processor cores a paced window keeps busy, each against the bare window.
/// </summary>
internal static class ProcessFigures
{
    private const int BatchRaces = 60;
    private const int BatchWorkers = 8;
    private const string GameFrame = "window: first game frame drawn";
    private static readonly TimeSpan Warm = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Span = TimeSpan.FromSeconds(6);

    public static IEnumerable<Figure> Races(int rounds) =>
    [
        Figure.Of("sim_realtime_factor_fresh", [.. Enumerable.Range(1, rounds).Select(FreshRaceFactor)], "x"),
    ];

    /// <summary>
    /// 60 level-10 races on one thread against eight, alternated; and beside them the same races
    /// in eight processes of their own at once, which share nothing: the most eight workers can
    /// get on this machine, start-up and all, whatever one process does with its threads.
    /// </summary>
    public static IEnumerable<Figure> Batches(int rounds)
    {
        var times = Rounds.Alternate(rounds, () => BatchSeconds(1), () => BatchSeconds(BatchWorkers), SeparateProcessesSeconds);
        return
        [
            Figure.Of("batch_seconds_jobs1", times[0], "s"),
            Figure.Of("batch_seconds_jobs8", times[1], "s"),
            Figure.Of("batch_speedup_jobs8", Rounds.Ratios(times[0], times[1]), "x"),
            Figure.Of("batch_seconds_8_processes", times[2], "s"),
            Figure.Of("batch_speedup_8_processes", Rounds.Ratios(times[0], times[2]), "x"),
        ];
    }

    /// <summary>Time to the first frame against the bare window, and unless left out the cores at 60 fps.</summary>
    public static IEnumerable<Figure> Window(int rounds, bool cores = true)
    {
        if (Display.Unavailable() is { } reason)
        {
            Console.Error.WriteLine($"window process figures left out: no display ({reason}); run under xvfb-run");
            return [];
        }
        using var data = new TempData();
        string[] game = ["--frames", "1", "--verbose", "--data-dir", data.Path];
        // The first picture, and the game's own first frame behind it, in the same runs.
        var gameFrames = new List<double>();
        var first = Rounds.Alternate(rounds,
            () =>
            {
                var seconds = Programs.SecondsTo([BareWindow.FirstFrame, GameFrame], Programs.Game, game);
                gameFrames.Add(seconds[1]);
                return seconds[0];
            },
            () => Programs.SecondsTo([BareWindow.FirstFrame], Programs.Bench, "--bare-window", "--frames", "1")[0]);
        var figures = new List<Figure>
        {
            Figure.Of("first_frame_s", first[0], "s"),
            Figure.Of("first_frame_bare_s", first[1], "s"),
            Figure.Of("first_frame_ratio", Rounds.Ratios(first[0], first[1]), "ratio"),
            Figure.Of("first_game_frame_s", [.. gameFrames], "s"),
        };
        if (Programs.Published is { } published)
            figures.Add(Figure.Of("first_frame_published_s", [.. Enumerable.Range(0, rounds).Select(_ => Programs.SecondsTo([BareWindow.FirstFrame], published, game)[0])], "s"));
        else Console.Error.WriteLine("first_frame_published_s left out: publish first (dotnet publish app -c Release -r linux-x64)");
        if (!cores) return figures;

        var busy = Rounds.Alternate(rounds,
            () => Programs.Cores(Warm, Span, Programs.Game, "--level", "10", "--autoplay", "--data-dir", data.Path),
            () => Programs.Cores(Warm, Span, Programs.Bench, "--bare-window"));
        figures.Add(Figure.Of("cpu_cores_60fps", busy[0], "cores"));
        figures.Add(Figure.Of("cpu_cores_60fps_bare", busy[1], "cores"));
        figures.Add(Figure.Of("cpu_cores_60fps_ratio", Rounds.Ratios(busy[0], busy[1]), "ratio"));
        return figures;
    }

    /// <summary>Game seconds per wall second of one level-10 race in a process of its own, start-up and all.</summary>
    private static double FreshRaceFactor(int seed)
    {
        var (seconds, output) = Programs.RunToEnd(Programs.Game, LevelTenRaces(1, "--seed", Invariant(seed)));
        using var line = JsonDocument.Parse(output.Trim());
        return line.RootElement.GetProperty("raceSeconds").GetDouble() / seconds;
    }

    private static double BatchSeconds(int jobs) => Programs.RunToEnd(Programs.Game, LevelTenRaces(BatchRaces, "--jobs", Invariant(jobs))).Seconds;

    /// <summary>Seconds until eight processes, started together, have each played their share of the batch's seeds.</summary>
    private static double SeparateProcessesSeconds()
    {
        var clock = Stopwatch.StartNew();
        var processes = new List<(Process Process, string[] Args)>();
        try
        {
            var seed = 1;
            for (var worker = 0; worker < BatchWorkers; worker++)
            {
                var races = BatchRaces / BatchWorkers + (worker < BatchRaces % BatchWorkers ? 1 : 0);
                var args = LevelTenRaces(races, "--seed", Invariant(seed));
                processes.Add((Programs.Start(Programs.Game, args), args));
                seed += races;
            }
            foreach (var (process, args) in processes)
            {
                process.StandardOutput.ReadToEnd();
                process.WaitForExit();
                if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(Programs.Game)} {string.Join(' ', args)} ended with exit code {process.ExitCode}");
            }
            return clock.Elapsed.TotalSeconds;
        }
        finally
        {
            foreach (var (process, _) in processes) process.Dispose();
        }
    }

    /// <summary>The arguments of <paramref name="races"/> headless level-10 races with the scripted player, and <paramref name="more"/>.</summary>
    private static string[] LevelTenRaces(int races, params string[] more) =>
        ["--headless", "--level", "10", "--autoplay", "--races", Invariant(races), .. more];

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A data folder of its own for the game's runs, gone afterwards.</summary>
    private sealed class TempData : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("brushfall-bench-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
