using Brushfall.Engine.Platform;
using Brushfall.App.Hosting;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Flow;

namespace Brushfall.App.Tests.Hosting;

/// <summary>
/// The levels' balance, on the first seeds of the balance report: holding alone loses, steering
/// wins but not always, braking pays where the traps want timing, and races grow longer level
/// by level. Every band is checked and all that fail are named at once.
/// </summary>
public class BalanceBandsTests
{
    private const int Races = 30;

    [Fact]
    public void Every_level_keeps_the_race_a_contest_that_holding_alone_loses()
    {
        var levels = Enumerable.Range(1, SceneNames.LevelCount).ToList();
        var log = new ErrorsKept();
        var played = BalanceReport.Play(AutoplayStrategies.All, levels, Races, jobs: 4, log);
        var rows = played.ToDictionary(p => p.Key, p => p.Value.GroupBy(r => r.Level).ToDictionary(g => g.Key, g => BalanceRow.Of(g.Key, [.. g])));
        var broken = new List<string>();
        void Band(bool holds, string what) { if (!holds) broken.Add(what); }

        var previousMedian = 0.0;
        foreach (var level in levels)
        {
            var skilled = rows[AutoplayStrategy.Skilled][level];
            var hold = rows[AutoplayStrategy.Hold][level];
            var holdSteer = rows[AutoplayStrategy.HoldSteer][level];
            Band(skilled.PlayerWinShare is >= 0.5 and <= 0.9, $"level {level}: skilled wins {skilled.PlayerWins} of {Races}");
            Band(level < 3 || skilled.BotWinShare >= 0.1, $"level {level}: the bot beats the skilled player {skilled.BotWins} of {Races}");
            Band(hold.PlayerWinShare <= (level < 3 ? 0.4 : 0.1), $"level {level}: holding alone wins {hold.PlayerWins} of {Races}");
            Band(level < 4 || holdSteer.PlayerWins < skilled.PlayerWins, $"level {level}: never braking wins {holdSteer.PlayerWins}, the skilled player {skilled.PlayerWins}");
            Band(rows[AutoplayStrategy.Idle][level].PlayerWins == 0, $"level {level}: a player that never touches wins");
            Band(skilled.MedianSeconds is >= 20 and <= 120 && skilled.MedianSeconds > previousMedian,
                $"level {level}: the skilled player's median race is {skilled.MedianSeconds:0.0} s after {previousMedian:0.0} s");
            previousMedian = skilled.MedianSeconds;
        }
        Assert.All(played.Values.SelectMany(r => r), r => Assert.True(r.Finished, $"level {r.Level} seed {r.Seed} did not end"));
        Assert.True(broken.Count == 0, string.Join(Environment.NewLine, broken));
        Assert.Empty(log.Errors);
    }

    /// <summary>Keeps the error lines of races played on several threads at once.</summary>
    private sealed class ErrorsKept : ILog
    {
        private readonly Lock _gate = new();

        public List<string> Errors { get; } = [];

        public void Line(string text) { }

        public void Notice(string text) { }

        public void Error(string text)
        {
            lock (_gate) Errors.Add(text);
        }
    }
}
