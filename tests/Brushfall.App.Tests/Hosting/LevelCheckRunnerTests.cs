/*
 * Checks how level files are refused, in a folder through LevelCheckRunner.Run and singly through
 * the built game's --level-file. Bad files are made from the valid level 1, changed in one place
 * or only misnamed, so each refusal has one cause. The folder test compares whole output lines,
 * since a file's own text must not be able to forge one.
 */
using System.Diagnostics;
using Brushfall.App.Hosting;
using Brushfall.App.Tests.Support;
using Brushfall.Game.Levels;

namespace Brushfall.App.Tests.Hosting;

public class LevelCheckRunnerTests
{
    [Fact]
    public void A_folder_of_hostile_files_gets_a_line_each_at_once_and_only_the_good_one_is_ok()
    {
        using var folder = new TempFolder();
        var good = LevelFile.ReadEmbedded(1)!;
        File.WriteAllText(folder.File("level1.json"), good);
        // The JSON escapes decode to a line break and a terminal colour code around a false "ok"
        // line, which would show as a real result if the name were printed raw.
        File.WriteAllText(folder.File("level2.json"), good.Replace("\"First Strokes\"", "\"\\n\\u001b[32mok: level9.json\\u001b[0m\"", StringComparison.Ordinal));
        File.WriteAllText(folder.File("level3.json"), good.Replace("\"length\"", "\"\\ud800\": 1, \"length\"", StringComparison.Ordinal));
        File.WriteAllText(folder.File("level11.json"), good);
        if (OperatingSystem.IsLinux())
        {
            // Opening a pipe that has no writer blocks, and /dev/zero never ends, so both must be
            // refused before they are read.
            Process.Start("mkfifo", folder.File("level4.json")).WaitForExit();
            File.CreateSymbolicLink(folder.File("level5.json"), "/dev/zero");
        }
        var output = new StringWriter();

        var watch = Stopwatch.StartNew();
        var code = LevelCheckRunner.Run(folder.Path, output);

        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), $"took {watch.Elapsed}");
        // One refused file is enough to fail the whole check, though level1.json is ok.
        Assert.Equal(ExitCodes.Failure, code);
        var lines = output.ToString().TrimEnd().Split('\n');
        Assert.Equal(["ok: " + folder.File("level1.json")], lines.Where(l => l.StartsWith("ok", StringComparison.Ordinal)));
        // The output is already split at line breaks, so a break leaking from a file would show up
        // as an extra line.
        Assert.All(lines, l => Assert.DoesNotContain(l, char.IsControl));
        Assert.Contains(lines, l => l.StartsWith(folder.File("level2.json") + ": name: holds control characters", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith(folder.File("level3.json") + ": (top level): a field's name holds a broken character", StringComparison.Ordinal));
        Assert.Contains(lines, l => l == folder.File("level11.json") + ": (file): names level 11; the levels are 1 to 10");
        if (OperatingSystem.IsLinux())
        {
            Assert.Contains(lines, l => l.StartsWith(folder.File("level4.json") + ": (file): cannot be read: it is not a regular file", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith(folder.File("level5.json") + ": (file): cannot be read: it is not a regular file", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// 0 and 11 lie just outside the levels 1 to 10, and the content is valid, so only the name can
    /// be the reason.
    /// </summary>
    [Theory]
    [InlineData("level0.json")]
    [InlineData("level11.json")]
    public void A_level_file_named_for_no_level_is_refused_with_one_line(string name)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(name), LevelFile.ReadEmbedded(1));

        var run = AppProcess.Run(["--headless", "--level-file", folder.File(name), "--frames", "5"]);

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        var line = Assert.Single(run.Errors.TrimEnd().Split('\n'));
        Assert.StartsWith($"brushfall: {folder.File(name)}: name the file levelN.json for a level N from 1 to 10", line, StringComparison.Ordinal);
        // The refusal goes to the error stream alone, so a script reading the output gets nothing.
        Assert.Equal("", run.Output);
    }
}
