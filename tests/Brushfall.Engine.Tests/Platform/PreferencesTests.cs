/*
 * Exercises the preference store in two ways: through a running TestWorld, which saves at the end
 * of a frame, and through Preferences used directly, which saves on Flush. xUnit makes a new
 * instance of the class for each test case, so each case has a temporary folder of its own.
 * Calling Start again on that folder plays the part of the next run, since what the new world
 * reads can only have come from the file. The cases cover when a write happens, what becomes of
 * damaged or mistyped content, and how play goes on when the file is out of reach.
 */
using Brushfall.Engine.Platform;

namespace Brushfall.Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _dir = new();

    private string PrefsFile => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    private TestWorld Start() => new(_dir.Path);

    [Fact]
    public void A_missing_file_or_key_reads_zero_and_writes_nothing()
    {
        var world = Start();

        Assert.Equal(0, world.Engine.Prefs.GetInt("kLevelProgress"));
        Assert.False(world.Engine.Prefs.HasKey("kLevelProgress"));
        // The frames give an end-of-frame save its chance, so the missing file shows that reading
        // alone leaves nothing to save.
        world.Frames(3);
        Assert.False(File.Exists(PrefsFile));
    }

    [Fact]
    public void Values_reach_the_file_at_the_end_of_the_frame_and_come_back_next_run()
    {
        var world = Start();
        var probe = world.Probe("p", "none");
        var seenDuringFrame = new List<bool>();
        probe.ActIn = nameof(Probe.OnFrame);
        probe.Act = p =>
        {
            p.ActIn = null;
            p.Prefs.SetInt("kLevelProgress", 4);
            p.Prefs.SetInt("kAudioBGM", -1);
            // The key is set twice in one frame and the later value wins: the next run reads 5,
            // not 4.
            p.Prefs.SetInt("kLevelProgress", 5);
            seenDuringFrame.Add(File.Exists(PrefsFile));
        };

        world.Frames(1);

        // Inside the hook the file did not exist yet, so SetInt changes only memory and the save
        // waits for the end of the frame.
        Assert.Equal([false], seenDuringFrame);
        var again = Start().Engine.Prefs;
        Assert.Equal((5, -1), (again.GetInt("kLevelProgress"), again.GetInt("kAudioBGM")));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
    }

    [Fact]
    public void Setting_a_value_it_already_has_does_not_write()
    {
        var world = Start();
        world.Engine.Prefs.SetInt("kAudioSFX", 1);
        world.Frames(1);
        // With the file gone, a needless write would show itself by bringing it back.
        File.Delete(PrefsFile);

        world.Engine.Prefs.SetInt("kAudioSFX", 1);
        world.Frames(2);

        Assert.False(File.Exists(PrefsFile));
    }

    /// <summary>
    /// The second and fourth texts are valid JSON but still count as broken, because the root has
    /// to be an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"kLevelProgress\": 3,")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("\"kLevelProgress\"")]
    public void A_broken_file_is_moved_aside_with_one_log_line_and_the_game_starts_clean(string content)
    {
        File.WriteAllText(PrefsFile, content);

        var world = Start();

        Assert.Equal(0, world.Engine.Prefs.GetInt("kLevelProgress"));
        Assert.Equal(content, File.ReadAllText(PrefsFile + ".bad"));
        var line = Assert.Single(world.Log.Errors);
        Assert.Contains("prefs.json.bad", line, StringComparison.Ordinal);
        Assert.False(File.Exists(PrefsFile));

        // Moving the bad file aside must not stop saving: a new prefs.json is written and read
        // back.
        world.Engine.Prefs.SetInt("kLevelProgress", 2);
        world.Frames(1);
        Assert.Equal(2, Start().Engine.Prefs.GetInt("kLevelProgress"));
    }

    [Fact]
    public void Every_damaged_file_is_kept_under_a_name_of_its_own()
    {
        string[] damaged = ["{ \"kLevelProgress\": 3,", "[1, 2]", ""];
        foreach (var content in damaged)
        {
            File.WriteAllText(PrefsFile, content);
            // Starting a world is enough to load the file and move it aside, so nothing needs to
            // be read from it.
            Start();
        }

        // The first damaged file gets the plain ending and later ones a number from 1, so the
        // contents match in the order they were written.
        Assert.Equal(damaged, new[] { ".bad", ".bad.1", ".bad.2" }.Select(end => File.ReadAllText(PrefsFile + end)));
    }

    [Fact]
    public void Setting_the_same_values_every_frame_writes_once_and_a_real_change_once_more()
    {
        var world = Start();
        var screen = world.Probe("settings", "none");
        var music = 1;
        screen.ActIn = nameof(Probe.OnFrame);
        // The lambda captures the variable music itself, so the assignment further down changes
        // what the probe sets from the next frame on.
        screen.Act = p =>
        {
            p.Prefs.SetInt("kAudioBGM", music);
            p.Prefs.SetInt("kAudioSFX", 1);
        };
        var prefs = world.Engine.Prefs;

        world.Frames(60);
        // Both first values land in the same frame and share one write; the other 59 frames set
        // what is already there.
        Assert.Equal(1, prefs.WriteCount);

        music = 0;
        world.Frames(60);
        Assert.Equal(2, prefs.WriteCount);
        Assert.Equal(0, Start().Engine.Prefs.GetInt("kAudioBGM"));
    }

    [Fact]
    public void A_value_that_is_not_a_32_bit_integer_reads_zero_and_is_kept_as_it_was()
    {
        // Three values cannot be an int: 2.5 has a fraction, "on" is text, and 3000000000 is above
        // int.MaxValue, 2147483647. The key given twice is no error, and its last value, 7,
        // counts.
        File.WriteAllText(PrefsFile, """{ "kLevelProgress": 2.5, "kAudioBGM": "on", "kAudioSFX": 1, "kBig": 3000000000, "kFirstLaunch": 1, "kFirstLaunch": 7 }""");

        var world = Start();
        var prefs = world.Engine.Prefs;

        Assert.Equal((0, 0, 1, 0, 7),
            (prefs.GetInt("kLevelProgress"), prefs.GetInt("kAudioBGM"), prefs.GetInt("kAudioSFX"), prefs.GetInt("kBig"), prefs.GetInt("kFirstLaunch")));
        // One line for each of the three unreadable values; the file as a whole is still good, so
        // it is not moved aside.
        Assert.Equal(3, world.Log.Errors.Count);
        Assert.False(File.Exists(PrefsFile + ".bad"));

        // These changes cause the file to be written anew, which must carry over the values that
        // could not be read and replace only 2.5, by 6.
        prefs.SetInt("kAudioSFX", 0);
        prefs.SetInt("kLevelProgress", 6);
        world.Frames(1);
        var text = File.ReadAllText(PrefsFile);
        Assert.Contains("\"on\"", text, StringComparison.Ordinal);
        Assert.Contains("3000000000", text, StringComparison.Ordinal);
        Assert.Equal(6, Start().Engine.Prefs.GetInt("kLevelProgress"));
    }

    [Fact]
    public void Numbers_and_texts_come_back_next_run_beside_the_integers_of_an_older_file()
    {
        File.WriteAllText(PrefsFile, """{ "kLevelProgress": 4, "kAudioBGM": 1 }""");
        var prefs = Start().Engine.Prefs;
        // A missing number reads 0 and a missing text reads null, so callers can tell a missing
        // text from an empty one.
        Assert.Equal((4, 0f, null), (prefs.GetInt("kLevelProgress"), prefs.GetFloat("kBestTime3"), prefs.GetString("kBestRank3")));

        prefs.SetFloat("kBestTime3", 23.41f);
        prefs.SetFloat("kBestTime4", 31f);
        prefs.SetString("kBestRank3", "GrandMaster");
        prefs.SetString("kQuote", "say \"hi\"");
        // Flush writes at once; no frame runs in this test.
        prefs.Flush();

        var again = Start();
        var back = again.Engine.Prefs;
        Assert.Equal((4, 1), (back.GetInt("kLevelProgress"), back.GetInt("kAudioBGM")));
        Assert.Equal((23.41f, 31f), (back.GetFloat("kBestTime3"), back.GetFloat("kBestTime4")));
        Assert.Equal(("GrandMaster", "say \"hi\""), (back.GetString("kBestRank3"), back.GetString("kQuote")));
        Assert.Empty(again.Log.Errors);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_reads_as_none_with_one_line_per_key_and_stays_until_replaced()
    {
        // 1e999 is valid JSON but too large for a float. The raw string literal keeps the
        // backslash, so the file holds the escape of a lone surrogate, which is no valid text.
        File.WriteAllText(PrefsFile, """{ "kBestTime1": "fast", "kBestTime2": 1e999, "kBestRank1": 3, "kBestRank2": "\ud800", "kLevelUnlocked": "ten" }""");
        var world = Start();
        var prefs = world.Engine.Prefs;

        // The second pass shows that a key is reported only once: five keys read twice give 5
        // lines, not 10.
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal((0f, 0f), (prefs.GetFloat("kBestTime1"), prefs.GetFloat("kBestTime2")));
            Assert.Equal((null, null), (prefs.GetString("kBestRank1"), prefs.GetString("kBestRank2")));
            Assert.Equal(0, prefs.GetInt("kLevelUnlocked"));
        }
        Assert.Equal(5, world.Log.Errors.Count);
        Assert.Contains(world.Log.Errors, e => e.Contains("\"kBestTime1\"", StringComparison.Ordinal) && e.Contains("not a number", StringComparison.Ordinal));

        prefs.SetFloat("kBestTime1", 12.5f);
        prefs.SetInt("kLevelUnlocked", 3);
        world.Frames(1);
        var text = File.ReadAllText(PrefsFile);
        // The value nobody replaced is written back as it stood, although it could not be read as
        // a float.
        Assert.Contains("1e999", text, StringComparison.Ordinal);
        Assert.DoesNotContain("fast", text, StringComparison.Ordinal);
        Assert.Equal((12.5f, 3), (Start().Engine.Prefs.GetFloat("kBestTime1"), Start().Engine.Prefs.GetInt("kLevelUnlocked")));
    }

    [Fact]
    public void Only_a_finite_number_can_be_stored()
    {
        var prefs = Start().Engine.Prefs;

        Assert.Throws<ArgumentOutOfRangeException>(() => prefs.SetFloat("kBestTime1", float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => prefs.SetFloat("kBestTime1", float.PositiveInfinity));
        // The exception comes before anything is stored, so the key does not exist afterwards.
        Assert.False(prefs.HasKey("kBestTime1"));
    }

    [Fact]
    public void A_write_goes_through_a_temporary_file_that_replaces_the_old_one()
    {
        File.WriteAllText(PrefsFile, """{ "kLevelProgress": 1 }""");
        // A crash mid-write would leave these behind; they must neither block nor pile up.
        File.WriteAllText(PrefsFile + ".tmp", "half a fi");
        File.WriteAllText(PrefsFile + ".1234-old.tmp", "half a fi");
        // Dated an hour back, this leftover is plainly not a write still under way. After one save
        // no .tmp file may remain, neither this one nor the one above.
        File.SetLastWriteTimeUtc(PrefsFile + ".1234-old.tmp", DateTime.UtcNow.AddHours(-1));
        var world = Start();

        world.Engine.Prefs.SetInt("kLevelProgress", 9);
        world.Frames(1);

        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
        Assert.Equal(9, Start().Engine.Prefs.GetInt("kLevelProgress"));
    }

    [Fact]
    public void Two_games_on_one_data_folder_write_through_temporary_files_of_their_own()
    {
        var first = new Preferences(PrefsFile, new MemoryLog());
        var second = new Preferences(PrefsFile, new MemoryLog());
        var log = new MemoryLog();

        // The lock is on the store, so calls on one store take turns while the two stores can
        // write to the same path at the same moment. Each i is a new value for its store, so each
        // of the 200 flushes per store has something to write.
        Parallel.For(0, 400, i =>
        {
            var prefs = i % 2 == 0 ? first : second;
            lock (prefs)
            {
                prefs.SetInt("kLevelProgress", i);
                prefs.Flush();
            }
        });

        Assert.Equal((200, 200), (first.WriteCount, second.WriteCount));
        // Which store writes last is not fixed, so any i from 0 to 399 will do. The empty log
        // shows that the file was whole and not a mix of two writes.
        Assert.InRange(new Preferences(PrefsFile, log).GetInt("kLevelProgress"), 0, 399);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_store_that_cannot_be_written_logs_once_then_counts_and_writes_when_it_can()
    {
        var blocked = _dir.File("blocked");
        // A plain file where a folder is needed makes each write fail until it is deleted.
        File.WriteAllText(blocked, "a file where the data folder should be");
        var log = new MemoryLog();
        var prefs = new Preferences(Path.Combine(blocked, "prefs.json"), log);

        for (var i = 0; i < 10; i++)
        {
            prefs.SetInt("kLevelProgress", i);
            prefs.Flush();
        }
        // The ten failed flushes are logged at the 1st and the 10th.
        Assert.Equal(2, log.Errors.Count);
        Assert.EndsWith("(10 times so far)", log.Errors[1], StringComparison.Ordinal);

        File.Delete(blocked);
        // Nothing is set in between: the value 9 must still be waiting from the failed flush, and
        // this one has to create the folder as well.
        prefs.Flush();
        Assert.Equal(9, new Preferences(Path.Combine(blocked, "prefs.json"), log).GetInt("kLevelProgress"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_as_it_is_and_nothing_is_written_over_it()
    {
        // Root reads any file whatever its rights, so a pipe stands in for a file out of reach.
        if (!OperatingSystem.IsLinux()) return;
        System.Diagnostics.Process.Start("mkfifo", PrefsFile).WaitForExit();
        var world = Start();

        world.Engine.Prefs.SetInt("kLevelProgress", 4);
        world.Frames(2);

        // The value lives on in memory for this run, while Saves tells that it will not reach the
        // disk.
        Assert.Equal(4, world.Engine.Prefs.GetInt("kLevelProgress"));
        Assert.False(world.Engine.Prefs.Saves);
        Assert.Contains("playing on without saving", Assert.Single(world.Log.Errors), StringComparison.Ordinal);
        // Replacing the pipe through a temporary file would have left a regular file here. The
        // folder listing below also rules out a .bad copy and temporary files.
        Assert.False(RegularFile.IsRegular(PrefsFile));
        Assert.Equal([PrefsFile], Directory.GetFiles(_dir.Path));
    }

    [Fact]
    public void A_key_with_a_lone_surrogate_moves_the_file_aside_and_the_other_keys_are_kept()
    {
        // In a raw string literal the escapes stay as typed, so the file holds them as JSON
        // escapes and not as characters.
        const string Damaged = """{ "kLevelProgress": 6, "k\ud800": 1, "\udc00": 2, "kAudioBGM": 1 }""";
        File.WriteAllText(PrefsFile, Damaged);

        var world = Start();
        world.Frames(1);

        Assert.Equal((6, 1), (world.Engine.Prefs.GetInt("kLevelProgress"), world.Engine.Prefs.GetInt("kAudioBGM")));
        Assert.Equal(Damaged, File.ReadAllText(PrefsFile + ".bad"));
        Assert.Contains("2 of its keys hold a broken character", Assert.Single(world.Log.Errors), StringComparison.Ordinal);
        // No setter was called, yet the next run finds the good keys in a prefs.json without the
        // broken ones, so it has nothing to log.
        var next = Start();
        Assert.Equal(6, next.Engine.Prefs.GetInt("kLevelProgress"));
        Assert.Empty(next.Log.Errors);
    }
}
