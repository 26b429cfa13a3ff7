/*
 * Checks the tag that tells the player how far off the rival is: its words and face, and when it
 * can be seen. Runners fall towards lower y, so a rival below the player is ahead. Before the
 * start and after the first finisher the tag is hidden through its EffectiveAlpha, whereas a
 * decided race makes its whole object inactive.
 */
using Brushfall.Game.Content;
using Brushfall.Game.Finish;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Hud;

public class RivalMarkerTests
{
    private readonly GameEngine _engine = TestEngine.Create();

    /// <summary>
    /// The number is the rival's height over the player's, so a negative one means ahead. Distances
    /// are shown in whole metres, 1.6 as 2 and 12.6 as 13; -0.4 is close enough to count as beside,
    /// and -5000 is held at 999.
    /// </summary>
    [Theory]
    [InlineData(-150f, "150 m ahead")]
    [InlineData(-0.4f, "beside you")]
    [InlineData(1.6f, "2 m behind")]
    [InlineData(12.6f, "13 m behind")]
    [InlineData(-5000f, "999 m ahead")]
    public void The_tag_says_how_far_ahead_or_behind_the_rival_is_and_wears_its_face(float rivalAbove, string words)
    {
        BrushfallGame.Install(_engine, new GameLaunch(Level: 3));
        _engine.RunFrames(2);
        var marker = _engine.FindFirst<RivalMarker>()!;
        // The 18 sideways must not count: with it, a height of 12.6 would come out as about 22 m
        // instead of 13.
        marker.Rival.Position = marker.Player.Position + new Vector3(18f, rivalAbove, 0f);

        _engine.RunFrames(1);

        Assert.Equal(words, marker.Distance.Text);
        Assert.Equal(_engine.FindFirst<UIRaceMap>()!.enemyHandle.Sprite, marker.Face.Sprite);
        Assert.NotNull(marker.Face.Sprite);
        // The parts are anchored to the rival's object itself, so they go where it goes.
        Assert.All(marker.Owner.Children, part => Assert.Same(marker.Rival, part.GetComponent<UiElement>()!.WorldAnchor));
    }

    [Fact]
    public void The_tag_shows_only_from_the_start_until_the_first_runner_crosses_the_finish_line()
    {
        BrushfallGame.Install(_engine, new GameLaunch(Level: 3));
        _engine.RunFrames(2);
        var distance = _engine.FindFirst<RivalMarker>()!.Distance;
        // Before the start the screen's words are the start prompt's.
        Assert.Equal(0f, distance.EffectiveAlpha);

        var controller = _engine.FindFirst<GameController>()!;
        controller.GameStart();
        _engine.RunFrames(1);
        Assert.Equal(1f, distance.EffectiveAlpha);

        // Your runner over the line first: the end zone is yours, the rival out of it.
        var line = _engine.FindFirst<FinishLine>()!.Owner.Position.Y;
        // Starting 1 above the line lets the player cross it by falling, so the crossing is
        // detected in the run itself.
        controller.player.Position = controller.player.Position with { Y = line + 1f };
        _engine.RunUntil(() => controller.placement.Count > 0);
        _engine.RunFrames(1);
        Assert.Same(controller.player, controller.placement[0]);
        Assert.Equal(0f, distance.EffectiveAlpha);
    }

    [Fact]
    public void The_tag_goes_once_the_race_is_decided()
    {
        BrushfallGame.Install(_engine, new GameLaunch(Level: 3, StartRace: true));
        _engine.RunFrames(2);
        var marker = _engine.FindFirst<RivalMarker>()!;
        Assert.True(marker.Owner.ActiveInHierarchy);

        // Setting the flag directly stands in for a race run to its end; the tag has to react to
        // the flag alone.
        GameManager.instance.isGameFinish = true;
        _engine.RunFrames(2);

        Assert.False(marker.Owner.ActiveInHierarchy);
    }
}
