/*
 * Tests of the per-level records kept in the preferences: best rank, best time and the highest
 * unlocked level. KeepWin compares a win with the stored values, writes whichever improve and
 * returns what changed; the read methods take their values from the same store. Tests share one
 * Preferences object with the records, so they can check or damage the raw keys directly.
 */
using Brushfall.Game.Flow;

namespace Brushfall.Game.Tests.Flow;

public class LevelRecordsTests
{
    private readonly MemoryLog _log = new();
    private readonly Preferences _prefs;
    private readonly LevelRecords _records;

    public LevelRecordsTests()
    {
        _prefs = new Preferences(null, _log);
        _records = new LevelRecords(_prefs);
    }

    [Fact]
    public void Each_record_only_ever_rises_and_a_win_says_which_it_set_and_whether_it_beat_the_best()
    {
        // Beating the best as a whole takes the higher rank, or the same rank in a shorter time.
        (string? Rank, float Seconds, bool BetterRank, bool FasterTime, string BestRank, float BestTime, bool BeatBest)[] wins =
        [
            ("Pro", 30f, true, true, "Pro", 30f, true),
            ("Noob", 25f, false, true, "Pro", 25f, false),
            ("Master", 40f, true, false, "Master", 25f, true),
            ("Expert", 50f, false, false, "Master", 25f, false),
            (null, 20f, false, true, "Master", 20f, false),
            ("Master", 20f, false, false, "Master", 20f, false),
            ("Master", 19f, false, true, "Master", 19f, true),
        ];
        // The rows build on one another, all on level 3, so their order matters. Rank and time are
        // kept apart: after the second row the best rank is still Pro from the first win, while
        // the best time is 25 from the Noob win. An equal time is no improvement, so Master at 20
        // sets nothing and Master at 19 does.
        foreach (var win in wins)
        {
            var kept = _records.KeepWin(3, win.Rank, win.Seconds);

            Assert.Equal(new WinRecords(win.BetterRank, win.FasterTime, win.BestRank, win.BestTime, win.BeatBest), kept);
            Assert.Equal((win.BestRank, win.BestTime), (_records.BestRank(3), _records.BestTime(3)));
        }
        Assert.True(_records.KeepWin(4, null, 60f).BeatBest, "a first win on no stage beats no win at all");
        Assert.Equal("Master", _prefs.GetString("kBestRank3"));
        Assert.Equal(19f, _prefs.GetFloat("kBestTime3"));
        // A level without a win gives null for both values, not a zero time.
        Assert.Null(_records.BestRank(2));
        Assert.Null(_records.BestTime(2));
    }

    [Fact]
    public void A_win_unlocks_the_next_level_and_replaying_an_earlier_one_takes_nothing_back()
    {
        Assert.Equal(1, _records.Unlocked);

        _records.KeepWin(3, "Pro", 30f);
        Assert.Equal(4, _prefs.GetInt("kLevelUnlocked"));
        // Winning level 1 alone would unlock level 2, but the stored 4 is higher and stays.
        _records.KeepWin(1, "GrandMaster", 12f);
        Assert.Equal(4, _records.Unlocked);
        // Level 10 is the last, so winning it unlocks 10 and not 11.
        _records.KeepWin(10, "Noob", 50f);
        Assert.Equal(10, _records.Unlocked);
        _records.KeepWin(9, "Noob", 50f);
        Assert.Equal(10, _prefs.GetInt("kLevelUnlocked"));
        Assert.True(_records.IsUnlocked(10));
        Assert.False(_records.IsUnlocked(11));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 7, 7)]
    [InlineData(0, 11, 10)]
    [InlineData(5, 3, 5)]
    [InlineData(40, 0, 10)]
    [InlineData(-2, -5, 1)]
    public void The_levels_a_saved_game_already_reaches_count_as_unlocked(int unlocked, int progress, int expected)
    {
        // The result is the larger of the two stored numbers, held between 1 and 10: 5 and 3 give
        // 5, 0 and 11 give 10, -2 and -5 give 1.
        _prefs.SetInt("kLevelUnlocked", unlocked);
        _prefs.SetInt("kLevelProgress", progress);

        Assert.Equal(expected, _records.Unlocked);
    }

    [Fact]
    public void A_damaged_record_reads_as_none_with_one_line_and_the_next_win_replaces_it()
    {
        // Five kinds of damage: an unknown rank name, a number where a name belongs, a negative
        // time, and text in place of a time and of a level.
        _prefs.SetString("kBestRank1", "Legend");
        _prefs.SetInt("kBestRank2", 3);
        _prefs.SetFloat("kBestTime1", -2f);
        _prefs.SetString("kBestTime2", "fast");
        _prefs.SetString("kLevelUnlocked", "all");

        // Reads everything twice, since five errors after two rounds show that each damaged key is
        // logged once and not on every read.
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal((null, null), (_records.BestRank(1), _records.BestRank(2)));
            Assert.Equal((null, null), (_records.BestTime(1), _records.BestTime(2)));
            Assert.Equal(1, _records.Unlocked);
        }
        Assert.Equal(5, _log.Errors.Count);
        Assert.Equal(0f, _records.TotalBestScore());

        var kept = _records.KeepWin(1, "Noob", 31.5f);
        _records.KeepWin(2, "Pro", 40f);

        Assert.True(kept.NewBest);
        Assert.Equal(("Noob", 31.5f), (_records.BestRank(1), _records.BestTime(1)));
        Assert.Equal(3, _records.Unlocked);
        // Noob on level 1 gives 100 and Pro on level 2 gives 300.
        Assert.Equal(400f, _records.TotalBestScore());
    }
}
