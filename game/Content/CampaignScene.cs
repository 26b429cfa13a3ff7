/*
 * Assembles the campaign's closing screen in one call to Build, reading ranks and scores from the
 * engine's preferences through LevelRecords. Build lays out the canvas, has Row place three Cells
 * per level over the board, then joins the button and confetti to a CampaignComplete component.
 * Each element carries a wide and a narrow placement, and the two must be kept in step.
 */
using System.Globalization;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Content;

/// <summary>The end of the campaign: every level's best rank and the total of the best scores, under confetti.</summary>
public static class CampaignScene
{
    private const float RowHeight = 50f;

    public static void Build(GameEngine engine)
    {
        AudioRig.Ensure(engine);
        ScreenCamera.Add(engine);
        var records = new LevelRecords(engine.Prefs);
        var canvas = new SceneObject("CampaignComplete");
        UiKit.FocusRing(canvas);
        var title = UiKit.Text(canvas, "Title", Anchor.Top, new Vector2(0f, 64f), new Vector2(900f, 90f), "Campaign complete!", 68f, UiKit.Gold);
        title.ShrinkToFit = true;
        title.NarrowSize = new Vector2(600f, 90f);
        // The "0" format rounds to a whole number without separators, and the invariant culture
        // keeps it alike on every machine.
        var total = records.TotalBestScore().ToString("0", CultureInfo.InvariantCulture);
        UiKit.Text(canvas, "Total", Anchor.Top, new Vector2(0f, 138f), new Vector2(800f, 60f), "Total best score " + total, 42f, Color.White).ShrinkToFit = true;

        var board = UiKit.Image(canvas, "Board", Anchor.Center, new Vector2(0f, 40f), new Vector2(1120f, 320f), new Color(0.1f, 0.06f, 0.2f, 0.55f), order: 10);
        // The narrow board grows with the level count: ten rows would give 10 * 50 + 40 = 540.
        board.NarrowSize = new Vector2(600f, SceneNames.LevelCount * RowHeight + 40f);
        board.NarrowOffset = new Vector2(0f, 30f);
        for (var level = 1; level <= SceneNames.LevelCount; level++) Row(canvas, records, level);

        // Created before the button, which needs its Continue as the click handler; the button is
        // handed back to it below.
        var component = new CampaignComplete { Confetti = [Confetti(engine, -3f), Confetti(engine, 3f), Confetti(engine, 0f)] };
        var button = UiKit.Button(canvas, "BtnLevels", Anchor.Bottom, new Vector2(0f, -64f), new Vector2(300f, UiKit.ButtonHeight), "Levels", UiKit.Green, component.Continue);
        button.NarrowOffset = new Vector2(0f, -70f);
        (button.FocusFirst, button.Cancels) = (true, true);
        component.Button = button;
        canvas.AddComponent(component);
        engine.Add(canvas);
    }

    // Two columns of five in a wide window, one column of ten in a narrow one.
    private static void Row(SceneObject canvas, LevelRecords records, int level)
    {
        var i = level - 1;
        // Integer division picks the column and the remainder the row: level 7 has i = 6, so
        // column 1, row 1, at (270, -16). The 40 matches the board's offset.
        var wide = new Vector2((i / 5 - 0.5f) * 540f, 40f + (i % 5 - 2f) * 56f);
        // Subtracting 4.5 centres exactly ten rows on the board's narrow offset of 30, from -195
        // to 255; another level count needs new constants here.
        var narrow = new Vector2(0f, 30f + (i - 4.5f) * RowHeight);
        var rank = records.BestRank(level);
        Cell(canvas, "Number", level, level.ToString(CultureInfo.InvariantCulture), 60f, -220f, wide, narrow, Color.White);
        Cell(canvas, "Name", level, LevelLibrary.Title(level), 260f, -40f, wide, narrow, Color.White);
        Cell(canvas, "Rank", level, rank == null ? "\u2014" : "\u2605 " + rank, 190f, 170f, wide, narrow, rank == null ? Color.White.WithAlpha(0.6f) : UiKit.Gold);
    }

    private static void Cell(SceneObject canvas, string name, int level, string text, float width, float x, Vector2 wide, Vector2 narrow, Color color)
    {
        var cell = UiKit.Text(canvas, name + level.ToString(CultureInfo.InvariantCulture), Anchor.Center, wide + new Vector2(x, 0f), new Vector2(width, 44f), text, 30f, color);
        cell.NarrowOffset = narrow + new Vector2(x, 0f);
        cell.ShrinkToFit = true;
    }

    private static ParticleEffect Confetti(GameEngine engine, float x)
    {
        // Near the screens' camera, high up, so the paper rains across the board.
        var holder = new SceneObject("Confetti") { LocalPosition = new Vector3(x, 2.6f, -4f) };
        // Added to the engine directly, not under the canvas, since it is placed in world space.
        engine.Add(holder);
        return holder.AddComponent(ConfettiBurst.Make(90));
    }
}
