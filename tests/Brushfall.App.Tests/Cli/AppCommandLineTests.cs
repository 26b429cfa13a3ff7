/*
 * Hands argument lists to AppCommandLine.Invoke with a small delegate in place of the game, so no
 * engine starts. A good line must reach the delegate as the expected LaunchOptions, and the
 * delegate's result must come back as the exit code. A bad line must give exit code 1, leave the
 * delegate uncalled and write an error that names the option and mentions --help.
 */
using Brushfall.App.Cli;
using Brushfall.Game.Autoplay;

namespace Brushfall.App.Tests.Cli;

public class AppCommandLineTests
{
    /// <summary>
    /// Each message is matched as a part of the error text, so a row may give just the piece that
    /// matters. The rows cover single values out of range as well as options that clash with or
    /// need one another. 99999999999 is a whole number too large for an int, and must be reported
    /// as out of range and not as a non-number.
    /// </summary>
    [Theory]
    [InlineData("--level 0", "--level must be between 1 and 10, got 0.")]
    [InlineData("--level 11", "--level must be between 1 and 10, got 11.")]
    [InlineData("--level two", "--level takes a whole number, got 'two'.")]
    [InlineData("--frames 0", "--frames must be at least 1, got 0.")]
    [InlineData("--frames -5", "--frames must be at least 1, got -5.")]
    [InlineData("--seed x", "--seed takes a whole number, got 'x'.")]
    [InlineData("--seed 1.5", "--seed takes a whole number, got '1.5'.")]
    [InlineData("--seed 99999999999", "--seed must be between -2147483648 and 2147483647, got 99999999999.")]
    [InlineData("--frames 99999999999", "--frames must be at most 2147483647, got 99999999999.")]
    [InlineData("--data-dir ", "--data-dir needs a folder, got an empty name.")]
    [InlineData("--screenshot ", "--screenshot needs a file, got an empty name.")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--volume 3", "--volume")]
    [InlineData("--window-size 400", "--window-size takes a width and a height")]
    [InlineData("--window-size 100x700", "got '100x700'")]
    [InlineData("--window-size 400x-7", "got '400x-7'")]
    [InlineData("--headless --window-size 400x700", "--window-size needs a window")]
    [InlineData("--headless --max-fps 30", "--max-fps paces the window; drop --headless.")]
    [InlineData("--max-fps -1", "--max-fps must be between 0 and 1000, got -1.")]
    [InlineData("--races 3 --level 2", "--races plays races headless")]
    [InlineData("--headless --races 3", "--races plays races headless")]
    [InlineData("--headless --level 2 --races 0", "--races must be at least 1, got 0.")]
    [InlineData("--record r.rec", "--record keeps one race: give it --level N")]
    [InlineData("--replay r.rec --level 2", "--replay plays the level and seed its file names")]
    [InlineData("--replay r.rec --autoplay", "--replay plays the recorded input: drop --autoplay.")]
    [InlineData("--headless --level 2 --races 3 --audio-out a.wav", "--audio-out keeps the sound of one run")]
    [InlineData("--headless --level 2 --audio-out a.wav", "--audio-out with --headless needs a run that ends")]
    [InlineData("--audio-out ", "--audio-out needs a file, got an empty name.")]
    [InlineData("--replay r.rec --autoplay idle", "--replay plays the recorded input: drop --autoplay.")]
    [InlineData("--level 2 --autoplay sometimes", "--autoplay takes a strategy: skilled, hold, hold-steer, idle; got 'sometimes'.")]
    [InlineData("--autoplay Hold", "got 'Hold'")]
    [InlineData("--balance-report --seed 3", "--balance-report plays from seed 1")]
    public void A_bad_option_is_named_and_nothing_runs(string args, string message)
    {
        var errors = new StringWriter();
        var ran = false;

        // This split keeps empty entries on purpose: "--data-dir " becomes "--data-dir" and an
        // empty string, which tests an empty name. Dropping empty entries would turn those rows
        // into a missing value instead.
        var code = AppCommandLine.Invoke(args.Split(' '), _ => { ran = true; return 0; }, errors);

        Assert.Equal(1, code);
        Assert.False(ran);
        Assert.Contains(message, errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("--help", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void What_was_typed_is_quoted_escaped_and_cut_short()
    {
        var errors = new StringWriter();

        // The seed's value holds an escape character and a line break, and the unknown option is
        // over 5000 characters long, so one call tests both the escaping and the shortening.
        AppCommandLine.Invoke(["--seed", "\u001b[32mok\nbrushfall: fine", "--bogus" + new string('x', 5000)], _ => 0, errors);

        var lines = errors.ToString().TrimEnd().Split('\n');
        // A line break printed as typed would add a fourth line. It would also let typed text pass
        // for a message of the program's own, as "brushfall: fine" tries to.
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => Assert.DoesNotContain(l, char.IsControl));
        Assert.All(lines, l => Assert.InRange(l.Length, 1, 320));
        Assert.Contains(lines, l => l.Contains("\\u001B[32mok\\nbrushfall: fine", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row pairs a command line with the complete options it must produce, so an option that
    /// was not typed must keep its default. A bare --autoplay means Skilled, and when --record
    /// follows it, that word must not be taken as the strategy. Likewise the -7 after --seed is a
    /// value, not another option, and --max-fps accepts its lower limit, 0.
    /// </summary>
    public static TheoryData<string, LaunchOptions> Good => new()
    {
        { "", new LaunchOptions() },
        { "--headless --frames 600", new LaunchOptions { Headless = true, Frames = 600 } },
        { "--level 1 --start", new LaunchOptions { Level = 1, Start = true } },
        { "--level 10", new LaunchOptions { Level = 10 } },
        { "--seed -7 --data-dir /tmp/x", new LaunchOptions { Seed = -7, DataDir = "/tmp/x" } },
        { "--frames 120 --screenshot shot.png", new LaunchOptions { Frames = 120, Screenshot = "shot.png" } },
        { "--level 3 --window-size 400x700", new LaunchOptions { Level = 3, WindowSize = (400, 700) } },
        { "--headless --level 4 --races 5 --seed 4417", new LaunchOptions { Headless = true, Level = 4, Races = 5, Seed = 4417 } },
        { "--level 3 --autoplay --record r.rec", new LaunchOptions { Level = 3, Autoplay = AutoplayStrategy.Skilled, Record = "r.rec" } },
        { "--level 3 --autoplay hold --record r.rec", new LaunchOptions { Level = 3, Autoplay = AutoplayStrategy.Hold, Record = "r.rec" } },
        { "--headless --level 2 --races 3 --jobs 2 --autoplay hold-steer", new LaunchOptions { Headless = true, Level = 2, Races = 3, Jobs = 2, Autoplay = AutoplayStrategy.HoldSteer } },
        { "--autoplay idle --level 5", new LaunchOptions { Level = 5, Autoplay = AutoplayStrategy.Idle } },
        { "--balance-report --level 4 --autoplay hold --races 5", new LaunchOptions { BalanceReport = true, Level = 4, Autoplay = AutoplayStrategy.Hold, Races = 5 } },
        { "--replay r.rec", new LaunchOptions { Replay = "r.rec" } },
        { "--headless --level 1 --autoplay --audio-out a.wav", new LaunchOptions { Headless = true, Level = 1, Autoplay = AutoplayStrategy.Skilled, AudioOut = "a.wav" } },
        { "--level 2 --audio-out a.wav", new LaunchOptions { Level = 2, AudioOut = "a.wav" } },
        { "--balance-report", new LaunchOptions { BalanceReport = true } },
        { "--balance-report --jobs 1", new LaunchOptions { BalanceReport = true, Jobs = 1 } },
        { "--level 3 --max-fps 0", new LaunchOptions { Level = 3, MaxFps = 0 } },
        { "--max-fps 144", new LaunchOptions { MaxFps = 144 } },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Good_options_reach_the_run_as_given(string args, LaunchOptions expected)
    {
        LaunchOptions? seen = null;

        // Empty entries are dropped here, so the row with no text passes no arguments at all
        // rather than one empty one. The delegate returns 42 because that cannot be mistaken for
        // the 1 of a refused line.
        var code = AppCommandLine.Invoke(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), o => { seen = o; return 42; }, TextWriter.Null);

        Assert.Equal(42, code);
        // The options are compared by value, so a new option that is parsed wrongly fails here
        // once a row names it.
        Assert.Equal(expected, seen);
    }
}
