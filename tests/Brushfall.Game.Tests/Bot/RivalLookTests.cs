/*
 * Installs level 1 under sixty seeds and compares the character under the player with the one
 * under the bot, by face and by colour, then looks at the collected pairs to see that the choice
 * really varies.
 */
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Bot;

public class RivalLookTests
{
    [Fact]
    public void The_bot_never_wears_the_players_look_yet_wears_every_other()
    {
        var pairs = new List<(string Player, string Bot)>();
        for (var seed = 1; seed <= 60; seed++)
        {
            var engine = TestEngine.Create(seed: seed);
            BrushfallGame.Install(engine, new GameLaunch(Level: 1));
            engine.RunFrames(2);
            var (player, bot) = (engine.Find(ObjectNames.Player)!.GetChild(2), engine.Find(ObjectNames.Bot)!.GetChild(2));

            Assert.NotEqual(CharacterNames.FaceIndex(player.Name), CharacterNames.FaceIndex(bot.Name));
            Assert.NotEqual(player.GetComponent<PlayerStats>()!.myColor, bot.GetComponent<PlayerStats>()!.myColor);
            pairs.Add((player.Name, bot.Name));
        }

        // Each of the six looks meets each of the five others now and then.
        Assert.Equal(6, pairs.Select(p => p.Bot).Distinct().Count());
        // Sixty seeds over six looks come to about ten races a look, so three different rivals out
        // of five is a loose floor.
        Assert.All(pairs.GroupBy(p => p.Player), worn => Assert.True(worn.Select(p => p.Bot).Distinct().Count() >= 3, $"{worn.Key} only meets {string.Join(", ", worn.Select(p => p.Bot).Distinct())}"));
    }
}
