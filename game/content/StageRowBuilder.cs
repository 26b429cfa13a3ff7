/*
 * Lines up one solid box per entry of RankTable.Ranks under a single parent, which holds the row's
 * position so each box needs only a sideways offset.
 */
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;

namespace Brushfall.Game.Content;

/// <summary>The row of score stages under the player's lane, lowest rank on the left.</summary>
public static class StageRowBuilder
{
    public const float StageHeight = 1.5f;
    private const float StageWidth = 1.6f;

    /// <summary>
    /// Indexed by rank position: with fewer colours than ranks, Build throws.
    /// </summary>
    private static readonly Color[] StageColors =
    [
        Color.FromBytes(176, 190, 197), Color.FromBytes(129, 199, 132), Color.FromBytes(79, 195, 247),
        Color.FromBytes(186, 104, 200), Color.FromBytes(255, 213, 79),
    ];

    public static SceneObject Build(FinishData finish)
    {
        // Half a stage height lower, so the boxes' tops, not their centres, lie at StageRowY.
        var row = new SceneObject("StageRow") { LocalPosition = new Vector3(CourseLayout.PlayerLane.CenterX, finish.StageRowY - StageHeight * 0.5f, CourseLayout.RunnerZ) };
        var ranks = RankTable.Ranks;
        for (var i = 0; i < ranks.Length; i++)
        {
            // Centres the row on the lane: five ranks give -3.2, -1.6, 0, 1.6 and 3.2.
            var x = (i - (ranks.Length - 1) * 0.5f) * StageWidth;
            row.AddChild(Props.SolidBox("Stage" + ranks[i], new Vector3(x, 0f, 0f), new Vector3(StageWidth, StageHeight, 3f), StageColors[i]));
        }
        return row;
    }
}
