/*
 * Builds the level select as one canvas and hands it to the engine only once it is complete. Build
 * makes the LevelSelect component first, because the cards' clicks and the Back button call into
 * it, then fills the two arrays it shares with that component. Card works out a level's place in
 * both window layouts and sets its badge, name, rank and time there, with Records wording the
 * results. Saved preferences decide which cards are open and which one has the focus first.
 */
using System.Globalization;
using Brushfall.Engine.Platform;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Content;

/// <summary>The level select: ten cards with each level's name and records, five by two in a wide window and two by five in a narrow one.</summary>
public static class LevelSelectScene
{
    /// <summary>
    /// Card positions are worked out from these sizes plus the gaps, so a new size moves the whole
    /// grid. The offsets of the parts inside a card are plain numbers in Card and have to be
    /// refitted by hand.
    /// </summary>
    private static readonly Vector2 WideCard = new(220f, 224f);
    private static readonly Vector2 NarrowCard = new(290f, 158f);
    private const float WideGap = 14f;
    private const float NarrowGap = 12f;
    private static readonly Color Locked = Color.FromBytes(128, 122, 146);
    private static readonly Color Record = Color.FromBytes(255, 222, 89);

    /// <summary>A colour per level, so the cards read apart at a glance.</summary>
    private static readonly Color[] CardColors =
    [
        Color.FromBytes(255, 112, 150), Color.FromBytes(255, 150, 60), Color.FromBytes(240, 190, 40), Color.FromBytes(120, 196, 70),
        Color.FromBytes(40, 180, 150), Color.FromBytes(60, 80, 170), Color.FromBytes(40, 150, 220), Color.FromBytes(150, 100, 220),
        Color.FromBytes(210, 80, 170), Color.FromBytes(230, 80, 80),
    ];

    public static void Build(GameEngine engine, GameLaunch launch)
    {
        AudioRig.Ensure(engine);
        ScreenCamera.Add(engine);
        var records = new LevelRecords(engine.Prefs);
        var canvas = new SceneObject("LevelSelect");
        UiKit.FocusRing(canvas);
        var title = UiKit.Text(canvas, "Title", Anchor.Top, new Vector2(0f, 58f), new Vector2(700f, 80f), "Choose a level", 60f, Color.White);
        // Clear of the settings button in the corner.
        title.NarrowSize = new Vector2(440f, 80f);
        title.NarrowOffset = new Vector2(-40f, 58f);
        title.ShrinkToFit = true;

        var cards = new Button[SceneNames.LevelCount];
        var unlocked = new bool[cards.Length];
        // The component holds these same two arrays, so the loop below fills them in place;
        // replacing either array afterwards would leave the component with the old one.
        var select = new LevelSelect { Cards = cards, Unlocked = unlocked };
        for (var i = 0; i < cards.Length; i++)
        {
            var level = i + 1;
            unlocked[i] = records.IsUnlocked(level);
            // The click captures level, which is new on each pass. Capturing i instead would give
            // every card the loop's final value. Play takes an index from 0, hence level - 1.
            cards[i] = Card(canvas, level, unlocked[i], records, () => select.Play(level - 1));
        }
        // StartingCard gives -1 if no level counts as unlocked; the clamp turns that into the
        // first card, so the focus stays inside the array.
        select.Focused = Math.Clamp(StartingCard(engine.Prefs, records), 0, cards.Length - 1);

        var back = UiKit.Button(canvas, "BtnBack", Anchor.Bottom, new Vector2(0f, -56f), new Vector2(240f, UiKit.ButtonHeight), "Back", UiKit.Plum, select.Back);
        back.NarrowOffset = new Vector2(0f, -60f);
        back.Cancels = true;
        select.Settings = SettingsScreenBuilder.Build(canvas, launch.VSyncOffered, new Vector2(-60f, 52f));
        canvas.AddComponent(select);
        engine.Add(canvas);
    }

    // The level the title's start would open, so Enter goes on where the player left off.
    private static int StartingCard(Preferences prefs, LevelRecords records)
    {
        // A saved level in range is capped by what is unlocked: progress 4 with 3 unlocked gives
        // level 3, so index 2. Progress outside 1 to LevelCount falls back to the highest unlocked
        // level.
        var progress = prefs.GetInt(PrefKeys.LevelProgress);
        return (progress is >= 1 and <= SceneNames.LevelCount ? Math.Min(progress, records.Unlocked) : records.Unlocked) - 1;
    }

    private static Button Card(SceneObject canvas, int level, bool open, LevelRecords records, Action play)
    {
        var i = level - 1;
        // Whole-number division gives the row and the remainder the column; subtracting the middle
        // column and row centres the grid, and y grows downwards. In five columns level 7 (i = 6)
        // is column 1, row 1: x = (1 - 2) * 234 = -234, y = 0.5 * 238 + 10 = 129. In two columns
        // it is column 0, row 3, at (-151, 175).
        var wideAt = new Vector2((i % LevelSelect.WideColumns - 2f) * (WideCard.X + WideGap), (i / LevelSelect.WideColumns - 0.5f) * (WideCard.Y + WideGap) + 10f);
        var narrowAt = new Vector2((i % LevelSelect.NarrowColumns - 0.5f) * (NarrowCard.X + NarrowGap), (i / LevelSelect.NarrowColumns - 2f) * (NarrowCard.Y + NarrowGap) + 5f);
        // An open card needs its own entry in CardColors: with ten colours, an open level 11 would
        // throw. The button's label is empty because the card's words are separate texts with
        // their own places.
        var card = UiKit.Button(canvas, "Card" + level, Anchor.Center, wideAt, WideCard, "", open ? CardColors[i] : Locked, play);
        card.NarrowOffset = narrowAt;
        card.NarrowSize = NarrowCard;

        var number = level.ToString(CultureInfo.InvariantCulture);
        var badge = Part(UiKit.Image(card.Owner, "Badge", Anchor.Center, Vector2.Zero, new Vector2(72f, 72f), Color.White.WithAlpha(0.9f), order: 31),
            wideAt, new Vector2(0f, -62f), narrowAt, new Vector2(-98f, -6f));
        badge.Sprite = new Sprite(open ? "circle" : "lock");
        if (!open) badge.Color = Color.White.WithAlpha(0.85f);
        // Only an open card gets a number; on a locked one the lock sprite takes that place.
        if (open) Part(UiKit.Text(card.Owner, "Number", Anchor.Center, Vector2.Zero, new Vector2(72f, 72f), number, 40f, UiKit.Ink), wideAt, new Vector2(0f, -64f), narrowAt, new Vector2(-98f, -8f)).Outline = Color.Clear;

        var name = Part(UiKit.Text(card.Owner, "Name", Anchor.Center, Vector2.Zero, new Vector2(200f, 40f), LevelLibrary.Title(level), 28f, Color.White),
            wideAt, new Vector2(0f, 4f), narrowAt, new Vector2(42f, -44f));
        name.ShrinkToFit = true;
        name.NarrowSize = new Vector2(186f, 40f);

        var (rankText, timeText) = open ? Records(records, level) : ("Locked", "Win level " + (level - 1).ToString(CultureInfo.InvariantCulture));
        // The record colour needs an open card as well as a rank, so the word "Locked" stays white
        // even if a rank is stored for that level.
        var rank = Part(UiKit.Text(card.Owner, "Rank", Anchor.Center, Vector2.Zero, new Vector2(200f, 36f), rankText, 26f, records.BestRank(level) != null && open ? Record : Color.White),
            wideAt, new Vector2(0f, 48f), narrowAt, new Vector2(42f, 0f));
        rank.ShrinkToFit = true;
        rank.NarrowSize = new Vector2(186f, 36f);
        var time = Part(UiKit.Text(card.Owner, "Time", Anchor.Center, Vector2.Zero, new Vector2(200f, 34f), timeText, 24f, Color.White.WithAlpha(0.92f)),
            wideAt, new Vector2(0f, 84f), narrowAt, new Vector2(42f, 40f));
        time.ShrinkToFit = true;
        time.NarrowSize = new Vector2(186f, 34f);
        return card;
    }

    private static (string Rank, string Time) Records(LevelRecords records, int level)
    {
        // Rank and time are looked up separately, and each has its own wording for a missing
        // record, so a card can show one without the other.
        var rank = records.BestRank(level) is { } best ? "\u2605 " + best : "Not won yet";
        var time = records.BestTime(level) is { } seconds ? "Best " + RaceClock.Format(seconds) : "Best \u2014";
        return (rank, time);
    }

    /// <summary>Puts a card's part at its place on the card in both layouts.</summary>
    private static T Part<T>(T element, Vector2 wideCard, Vector2 wide, Vector2 narrowCard, Vector2 narrow) where T : UiElement
    {
        // Parts are anchored to the centre like the card itself, so the card's own offset has to
        // be added. For level 7 the wide badge lands at (-234, 129) + (0, -62) = (-234, 67).
        element.Offset = wideCard + wide;
        element.NarrowOffset = narrowCard + narrow;
        // Raises a lower order to 32, as with the badge's 31, and keeps a higher one.
        element.Order = Math.Max(element.Order, 32);
        return element;
    }
}
