/*
 * Builds the win and lose screens once, with the level, and leaves them hidden for later code to
 * show. Build makes the score text and the EndScreen component, then BuildWin and BuildLose fill
 * the controller's fields with what is switched on and off, and the EndScreen's fields with the
 * labels whose words depend on the race. Most pieces are children of a hidden banner and appear
 * with it; the score text, confetti and the next and retry buttons hang on the canvas itself.
 * Pieces carry a wide and a narrow placement, so one set of objects serves both window shapes.
 */
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Content;

/// <summary>
/// The win and lose screens of a level. The win's words sit high and its buttons low, with
/// its numbers on cards to either side (stacked under the caption in a narrow window), so the
/// celebrating runner stands clear between them. The loss sits in a panel to the side of your
/// runner (below it in a narrow window), clear of the level's title and your YOU tag.
/// </summary>
internal static class EndScreenBuilder
{
    /// <summary>
    /// The base of the drawing order: backings sit at Order - 2, banners at Order, words and the
    /// progress bar at Order + 1, and the flag, badge and badge caption at + 2, + 3 and + 4. Keep
    /// the gaps when adding a piece.
    /// </summary>
    private const int Order = 24;
    private static readonly Color Card = new(0.1f, 0.06f, 0.2f, 0.62f);
    private static readonly Color Pink = Color.FromBytes(255, 84, 140);

    /// <summary>Where the lose panel stands: right of the runner, or below it in a narrow window.</summary>
    private static readonly Vector2 LoseWide = new(300f, 40f);
    /// <summary>
    /// The lose screen's pieces are placed relative to LoseWide and LoseNarrow, so changing one of
    /// these moves the whole panel for that window shape.
    /// </summary>
    private static readonly Vector2 LoseNarrow = new(0f, 300f);

    /// <summary>
    /// The controller's BtnReset must be set before this call, since its value is copied into the
    /// screen here. The returned screen is already on the canvas.
    /// </summary>
    public static EndScreen Build(SceneObject canvas, GameController controller, int level, RaceGhost ghost, Action levels)
    {
        // A child of the canvas and not of a banner, so hiding or showing ImgWin or ImgLose does
        // not touch it. It starts empty, and its narrow offset is set in BuildWin.
        controller.TxtScore = UiKit.Text(canvas, nameof(GameController.TxtScore), Anchor.Top, new Vector2(0f, 235f), new Vector2(900f, 90f), "", 64f, UiKit.Gold);
        controller.TxtScore.ShrinkToFit = true;
        controller.TxtScore.NarrowSize = new Vector2(620f, 90f);

        var screen = new EndScreen { Level = level, Restart = controller.BtnReset, Ghost = ghost };
        BuildWin(canvas, controller, screen, level, levels);
        BuildLose(canvas, controller, screen, levels);
        // Attached only after both builders have run, so the labels and objects they hand over are
        // in place by then.
        canvas.AddComponent(screen);
        return screen;
    }

    private static void BuildWin(SceneObject canvas, GameController controller, EndScreen screen, int level, Action levels)
    {
        // In a narrow window the words come lower, under the corner's settings button.
        var win = controller.ImgWin = Banner(canvas, nameof(GameController.ImgWin), "You win!", UiKit.Gold, Anchor.Top, new Vector2(0f, 125f), new Vector2(0f, 250f));
        // 355 puts the score between the banner at 250 and the cards' first lines at 445.
        controller.TxtScore.NarrowOffset = new Vector2(0f, 355f);

        // The two cards mirror each other: x is -430 and 430 in a wide window, -155 and 155 in a
        // narrow one. Change both sides together.
        CardBacking(win, "RaceCard", new Vector2(-430f, 390f), new Vector2(-155f, 505f));
        CardLine(win, "TxtThisRace", "This race", 26f, Color.White.WithAlpha(0.75f), new Vector2(-430f, 325f), new Vector2(-155f, 445f));
        var points = CardLine(win, "TxtPoints", "", 44f, Color.White, new Vector2(-430f, 382f), new Vector2(-155f, 497f));
        // The readout gets the label and the controller, so these points need no field on the
        // EndScreen as the time and ghost lines do.
        win.AddComponent(new ScoreReadout { GameController = controller, Label = points });
        screen.WinTime = CardLine(win, "TxtTime", "", 38f, Color.White, new Vector2(-430f, 440f), new Vector2(-155f, 552f));
        screen.WinGhost = CardLine(win, "TxtGhost", "", 30f, UiKit.Ghostly, new Vector2(-430f, 525f), new Vector2(-155f, 628f));

        CardBacking(win, "BestCard", new Vector2(430f, 390f), new Vector2(155f, 505f));
        CardLine(win, "TxtBestTitle", "Level best", 26f, Color.White.WithAlpha(0.75f), new Vector2(430f, 325f), new Vector2(155f, 445f));
        screen.WinBestRank = CardLine(win, "TxtBestRank", "", 38f, UiKit.Gold, new Vector2(430f, 382f), new Vector2(155f, 497f));
        screen.WinBestTime = CardLine(win, "TxtBestTime", "", 36f, Color.White, new Vector2(430f, 440f), new Vector2(155f, 552f));

        var badge = UiKit.Image(win, "NewBest", Anchor.Top, new Vector2(430f, 272f), new Vector2(230f, 58f), Pink, Order + 3);
        badge.NarrowOffset = new Vector2(155f, 408f);
        // The caption is a child of the badge yet repeats its anchor and offsets, because they
        // count from the screen's edge and not from the parent. Moving the badge means moving
        // both.
        var badgeText = UiKit.Text(badge.Owner, "Caption", Anchor.Top, badge.Offset, new Vector2(220f, 50f), "New best!", 34f, Color.White);
        badgeText.NarrowOffset = badge.NarrowOffset;
        badgeText.Order = Order + 4;
        // The owner is kept, not the image, so switching it takes the caption along.
        screen.NewBest = badge.Owner;
        screen.Confetti = [Confetti(canvas), Confetti(canvas)];

        // On the last level both the caption and the action change, but the button stays in the
        // same controller field, so code that shows it needs no special case.
        var last = level == SceneNames.LevelCount;
        controller.BtnNextLevel = EndButton(canvas, nameof(GameController.BtnNextLevel), last ? "Finish" : "Next level", UiKit.Green,
            last ? () => FinishCampaign(controller) : controller.GoNextLevel, new Vector2(120f, -66f), new Vector2(0f, -170f));
        // Needs hiding by itself, since it is the canvas's child and the hidden banner does not
        // cover it.
        Hidden(controller.BtnNextLevel);
        // Shares a row with the next button at -66 in a wide window; in a narrow one they stack,
        // at -74 and -170.
        LevelsButton(win, levels, new Vector2(-230f, -66f), new Vector2(0f, -74f));
    }

    private static void BuildLose(SceneObject canvas, GameController controller, EndScreen screen, Action levels)
    {
        // With LoseWide at (300, 40) the banner lands at (300, -110), and with LoseNarrow at (0,
        // 300) it lands at (0, 140).
        var lose = controller.ImgLose = Banner(canvas, nameof(GameController.ImgLose), "You lose", UiKit.Coral, Anchor.Center, LoseWide + new Vector2(0f, -150f), LoseNarrow + new Vector2(0f, -160f));
        var backing = UiKit.Image(lose, "Panel", Anchor.Center, LoseWide + new Vector2(0f, 40f), new Vector2(600f, 420f), Card, Order - 2);
        backing.NarrowOffset = LoseNarrow + new Vector2(0f, 30f);
        backing.NarrowSize = new Vector2(620f, 430f);
        backing.Sprite = new Sprite("panel");

        LoseLine(lose, "TxtWhy", "Your rival reached the finish", 34f, Color.White, -60f);
        screen.LoseGap = LoseLine(lose, "TxtGap", "", 44f, UiKit.Gold, -10f);
        screen.LoseProgress = LoseLine(lose, "TxtProgress", "", 30f, Color.White, 50f);
        var bar = lose.AddChild(new SceneObject("ProgressBar"));
        // The slider only displays progress here, so its group lets input through.
        bar.AddComponent(new PanelGroup { BlocksInput = false });
        screen.ProgressBar = bar.AddComponent(new Slider
        {
            Anchor = Anchor.Center, Offset = LoseWide + new Vector2(-10f, 95f), NarrowOffset = LoseNarrow + new Vector2(-10f, 85f),
            Size = new Vector2(440f, 26f), Order = Order + 1,
        });
        // The bar is 440 wide around -10 and so ends at 210; the flag, 40 wide around 240, starts
        // at 220, just past its end.
        var flag = UiKit.Image(bar, "Flag", Anchor.Center, LoseWide + new Vector2(240f, 95f), new Vector2(40f, 40f), Color.White, Order + 2);
        flag.NarrowOffset = LoseNarrow + new Vector2(240f, 85f);
        flag.Sprite = new Sprite("star");

        controller.BtnRetry = EndButton(canvas, nameof(GameController.BtnRetry), "Retry", UiKit.Coral, controller.RestartLevel,
            LoseWide + new Vector2(125f, 185f), LoseNarrow + new Vector2(130f, 180f), Anchor.Center);
        Hidden(controller.BtnRetry);
        LevelsButton(lose, levels, LoseWide + new Vector2(-140f, 185f), LoseNarrow + new Vector2(-140f, 180f), Anchor.Center);
    }

    // After the last level the campaign's end comes before the level select; the progress is kept as going on would keep it.
    private static void FinishCampaign(GameController controller)
    {
        var game = GameManager.instance;
        // Saved before the scene change, using the running game's level at the time of the click.
        game.SaveLevelProgress(game.gameLevel + 1);
        controller.Scenes.Load(SceneNames.CampaignComplete);
    }

    private static SceneObject Banner(SceneObject canvas, string name, string text, Color color, Anchor anchor, Vector2 offset, Vector2? narrow)
    {
        var image = UiKit.Image(canvas, name, anchor, offset, new Vector2(520f, 130f), color, Order);
        image.NarrowOffset = narrow;
        var caption = UiKit.Text(image.Owner, "Caption", anchor, offset, new Vector2(500f, 110f), text, 80f, Color.White);
        caption.NarrowOffset = narrow;
        caption.Order = Order + 1;
        // Handed back already hidden, so what callers add beneath it stays out of sight until the
        // banner is activated.
        return Hidden(image.Owner);
    }

    private static void CardBacking(SceneObject win, string name, Vector2 wide, Vector2 narrow)
    {
        var card = UiKit.Image(win, name, Anchor.Top, wide, new Vector2(300f, 210f), Card, Order - 2);
        card.NarrowOffset = narrow;
        card.NarrowSize = new Vector2(290f, 190f);
        card.Sprite = new Sprite("panel");
    }

    private static TextLabel CardLine(SceneObject win, string name, string text, float size, Color color, Vector2 wide, Vector2 narrow)
    {
        var line = UiKit.Text(win, name, Anchor.Top, wide, new Vector2(280f, 56f), text, size, color);
        line.NarrowOffset = narrow;
        line.NarrowSize = new Vector2(270f, 56f);
        line.ShrinkToFit = true;
        line.Order = Order + 1;
        return line;
    }

    private static TextLabel LoseLine(SceneObject lose, string name, string text, float size, Color color, float y)
    {
        var line = UiKit.Text(lose, name, Anchor.Center, LoseWide + new Vector2(0f, y), new Vector2(560f, 56f), text, size, color);
        // Narrow lines sit 10 higher against their base: y = 50 gives 90 in a wide window and 340
        // in a narrow one.
        line.NarrowOffset = LoseNarrow + new Vector2(0f, y - 10f);
        line.NarrowSize = new Vector2(590f, 56f);
        line.ShrinkToFit = true;
        line.Order = Order + 1;
        return line;
    }

    // The screen's way on (next level, retry) is where the keys start.
    private static SceneObject EndButton(SceneObject canvas, string name, string label, Color color, Action onClick, Vector2 wide, Vector2 narrow, Anchor anchor = Anchor.Bottom)
    {
        var button = UiKit.Button(canvas, name, anchor, wide, new Vector2(300f, 88f), label, color, onClick);
        button.FocusFirst = true;
        button.NarrowOffset = narrow;
        // Bottom buttons stack in a narrow window and can be 420 wide; centred ones stay side by
        // side, so they get 250.
        button.NarrowSize = new Vector2(anchor == Anchor.Bottom ? 420f : 250f, 88f);
        return button.Owner;
    }

    private static void LevelsButton(SceneObject screen, Action levels, Vector2 wide, Vector2 narrow, Anchor anchor = Anchor.Bottom)
    {
        var button = UiKit.Button(screen, "BtnLevels", anchor, wide, new Vector2(220f, UiKit.ButtonHeight), "Levels", UiKit.Sky, levels);
        button.NarrowOffset = narrow;
        // A centred button keeps its 220 width: at -140 beside Retry's 250 at 130, the centres are
        // 270 apart and the half widths take 235, leaving 35 between them.
        if (anchor == Anchor.Bottom) button.NarrowSize = new Vector2(320f, UiKit.ButtonHeight);
    }

    private static ParticleEffect Confetti(SceneObject canvas) =>
        canvas.AddChild(new SceneObject("WinConfetti")).AddComponent(ConfettiBurst.Make(60));

    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
