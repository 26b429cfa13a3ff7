/*
 * Checks the session log against real files in a temporary folder. Each test opens a log, writes
 * lines and disposes it before it reads the two files back, the current one and the previous one.
 * Between them the tests cover a new run, a rollover inside one run and a path where no log can be
 * made.
 */
using Brushfall.App.Hosting;

namespace Brushfall.App.Tests.Hosting;

public class LogFileTests
{
    [Fact]
    public void Each_run_starts_the_log_afresh_and_keeps_the_run_before()
    {
        using var data = new TempFolder();
        using (var first = LogFile.Open(data.Path, TextWriter.Null)) first.Write("first run");

        using (var second = LogFile.Open(data.Path, TextWriter.Null)) second.Write("second run");

        Assert.Equal(["second run"], File.ReadAllLines(data.File(LogFile.Name)));
        Assert.Equal(["first run"], File.ReadAllLines(data.File(LogFile.PreviousName)));
    }

    [Fact]
    public void A_long_run_rolls_the_log_over_keeping_the_newest_lines_within_twice_the_cap()
    {
        using var data = new TempFolder();
        const int cap = 1000;

        // 500 lines of eight characters and a line end come to at least 4500 bytes, so a cap of
        // 1000 forces more than one rollover and the oldest lines are gone.
        using (var log = LogFile.Open(data.Path, TextWriter.Null, cap))
            for (var i = 0; i < 500; i++) log.Write($"line {i:000}");

        var current = File.ReadAllLines(data.File(LogFile.Name));
        var previous = File.ReadAllLines(data.File(LogFile.PreviousName));
        Assert.Equal("line 499", current[^1]);
        // Proves that no line is missing where the files meet: [5..] skips "line ", so a previous
        // file that starts at 300 and a current one that ends at 499 must hold 200 lines together.
        Assert.Equal(previous.Length + current.Length, int.Parse(current[^1][5..]) - int.Parse(previous[0][5..]) + 1);
        Assert.InRange(new FileInfo(data.File(LogFile.Name)).Length + new FileInfo(data.File(LogFile.PreviousName)).Length, cap, 2 * cap + 20);
    }

    [Fact]
    public void A_log_that_cannot_be_written_says_so_once_and_drops_its_lines()
    {
        using var data = new TempFolder();
        var notAFolder = data.File("taken");
        // A plain file at this path makes creating anything beneath it fail, without leaning on
        // permissions.
        File.WriteAllText(notAFolder, "");
        var errors = new StringWriter();

        using (var log = LogFile.Open(notAFolder, errors))
            for (var i = 0; i < 3; i++) log.Write("Trigger Enter");

        // Three writes but one message: the log must not repeat its complaint for every line.
        var line = Assert.Single(errors.ToString().TrimEnd().Split('\n'));
        Assert.Contains(notAFolder, line, StringComparison.Ordinal);
    }
}
