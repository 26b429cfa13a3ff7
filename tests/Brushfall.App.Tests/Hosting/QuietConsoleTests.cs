/*
 * Runs the real program as a child process and looks at where the game's debug lines end up: the
 * log file, standard output or standard error. Sessions are given a data folder, so their log can
 * be read back and compared with the console. Batches of races are given none, and must keep
 * standard output to JSON lines and leave the disk alone. One filter decides throughout what
 * counts as a debug line.
 */
using Brushfall.App.Hosting;
using Brushfall.App.Tests.Support;

namespace Brushfall.App.Tests.Hosting;

/// <summary>The console of a session holds what a person reads; the game's debug lines go to the log file, or back to the console with --verbose.</summary>
[Collection(WindowCollection.Name)]
public class QuietConsoleTests
{
    // A level-1 race played to its end: strokes, the finish line's arrivals and the stage's rank lines all come.
    private static readonly string[] Session = ["--headless", "--level", "1", "--autoplay", "--seed", "1", "--frames", "1500"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sessions_debug_lines_reach_the_log_file_and_the_console_only_with_verbose(bool verbose)
    {
        using var data = new TempFolder();

        var run = AppProcess.Run([.. Session, "--data-dir", data.Path, .. verbose ? new[] { "--verbose" } : []], NoDisplay);

        // True with a message, rather than Equal, so that a failed run shows the program's own
        // error text.
        Assert.True(run.ExitCode == 0, run.Errors);
        var logged = File.ReadAllLines(data.File(LogFile.Name));
        Assert.Contains("Trigger Enter", logged);
        Assert.Contains("Player", logged);
        Assert.Contains(logged, line => line.StartsWith("Box: ", StringComparison.Ordinal));
        // Both streams are joined, since a debug line on either one would be seen by the person at
        // the console.
        var console = Lines(run.Output).Concat(Lines(run.Errors)).Where(IsDebugLine).ToList();
        // Equal compares in order, so with --verbose the console must repeat the log's debug lines
        // one for one, with none missing, doubled or moved.
        if (verbose) Assert.Equal(logged.Where(IsDebugLine), console);
        else Assert.Empty(console);
        Assert.StartsWith("scene: ", run.LastLine, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_window_sessions_console_holds_no_debug_line()
    {
        using var data = new TempFolder();

        var run = AppProcess.Run(["--level", "1", "--autoplay", "--seed", "1", "--frames", "150", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.Errors);
        // Guards the last assertion: without a debug line in the log, a quiet console would prove
        // nothing.
        Assert.Contains("Trigger Enter", File.ReadAllLines(data.File(LogFile.Name)));
        Assert.StartsWith("scene: ", run.LastLine, StringComparison.Ordinal);
        Assert.DoesNotContain(Lines(run.Output).Concat(Lines(run.Errors)), IsDebugLine);
    }

    [Fact]
    public void Races_keep_standard_output_for_results_and_write_nothing_to_disk_without_a_data_folder()
    {
        using var home = new TempFolder();
        // Copies the shared dictionary instead of adding to it, which would leak the setting into
        // other tests. The variable names an empty folder, so files written there by default would
        // be caught by the last assertion.
        var environment = new Dictionary<string, string?>(NoDisplay) { ["BRUSHFALL_DATA_DIR"] = home.Path };

        var quiet = AppProcess.Run(["--headless", "--level", "1", "--autoplay", "--races", "2"], environment);
        var verbose = AppProcess.Run(["--headless", "--level", "1", "--autoplay", "--races", "2", "--verbose"], environment);

        // No seed is passed, so this also needs the default seeds to be the same from one process
        // to the next.
        Assert.Equal(quiet.Output, verbose.Output);
        Assert.All(Lines(quiet.Output), line => Assert.StartsWith("{", line, StringComparison.Ordinal));
        Assert.DoesNotContain(Lines(quiet.Errors), IsDebugLine);
        Assert.Contains("Trigger Enter", Lines(verbose.Errors));
        Assert.Empty(Directory.EnumerateFileSystemEntries(home.Path));
    }

    /// <summary>
    /// Four lines are matched whole and two by their prefix, since a changing value follows it. The
    /// match is case-sensitive, as in "Trigger Enter" beside "Trigger exit", so a change to the
    /// game's wording has to be made here too.
    /// </summary>
    private static bool IsDebugLine(string line) =>
        line is "Trigger Enter" or "Trigger exit" or "Player" or "Bot" ||
        line.StartsWith("Box: ", StringComparison.Ordinal) || line.StartsWith("Speed: ", StringComparison.Ordinal);

    /// <summary>
    /// Strips a trailing carriage return so that the whole-line matches also hold with Windows line
    /// ends.
    /// </summary>
    private static IEnumerable<string> Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r'));

    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
}
