/*
 * Checks how the game treats a path it is asked to write to, at three points: the check by itself,
 * the whole program run as a process, and a race whose recording fails only once it has been run.
 * The check returns null for a usable path and otherwise a text that names the problem. The tests
 * share one temporary folder, which is removed on disposal.
 */
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Tests.Support;

namespace Brushfall.App.Tests.Hosting;

public sealed class OutputFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("/dev/full", "is not a regular file")]
    [InlineData("under a file", "cannot be written")]
    public void A_path_that_cannot_take_the_file_is_named_before_anything_runs(string what, string problem)
    {
        var blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        // Attribute arguments must be constants, so two of the cases are labels turned into real
        // paths here, while /dev/full is passed on as it stands. The path under blocker fails
        // because a file cannot hold children.
        var path = what switch { "folder" => _folder.Path, "under a file" => Path.Combine(blocker, "race.rec"), _ => what };

        Assert.Contains(problem, OutputFile.Problem(path), StringComparison.Ordinal);
    }

    [Fact]
    public void A_writable_path_passes_and_the_check_leaves_no_file_and_changes_none()
    {
        // The folder "deep" does not exist yet, so a missing parent must not count as a problem.
        var fresh = Path.Combine(_folder.Path, "deep", "race.rec");
        var kept = _folder.File("kept.rec");
        File.WriteAllText(kept, "an earlier race");

        Assert.Null(OutputFile.Problem(fresh));
        Assert.Null(OutputFile.Problem(kept));

        Assert.False(File.Exists(fresh));
        Assert.Equal("an earlier race", File.ReadAllText(kept));
    }

    [Theory]
    [InlineData("--headless --level 1 --record /dev/full", "brushfall: --record /dev/full: is not a regular file")]
    [InlineData("--level 1 --frames 5 --screenshot FOLDER", "brushfall: --screenshot FOLDER: is a folder")]
    public void The_game_refuses_such_a_path_in_one_line_without_playing(string args, string line)
    {
        // The temporary path is known only at run time, so FOLDER is filled in here and again in
        // the expected line.
        var run = AppProcess.Run(args.Replace("FOLDER", _folder.Path, StringComparison.Ordinal).Split(' '));

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        // Single demands that the refusal is all there is on standard error, and the empty output
        // below shows that no race result was printed.
        Assert.StartsWith(line.Replace("FOLDER", _folder.Path, StringComparison.Ordinal), Assert.Single(run.Errors.TrimEnd().Split('\n')), StringComparison.Ordinal);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void A_recording_that_still_cannot_be_written_at_the_end_keeps_the_result_line_and_fails()
    {
        var blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        var output = new StringWriter();

        // Calling Record directly means no earlier check by this test stops the bad path, so the
        // failure comes from writing the recording. The result line must still reach the output,
        // and only the exit code tells of the loss.
        var code = RaceRunner.Record(new LaunchOptions { Headless = true, Level = 1, Seed = 2 }, Path.Combine(blocker, "race.rec"), output);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.StartsWith("{\"level\":1,\"seed\":2,", output.ToString(), StringComparison.Ordinal);
    }
}
