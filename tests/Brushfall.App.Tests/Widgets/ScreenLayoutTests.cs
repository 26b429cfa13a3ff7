using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.App.Tests.Support;
using Brushfall.App.Widgets;
using Brushfall.Engine;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Ui;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.App.Tests.Widgets;

/// <summary>
/// Every screen of the game, measured where its words are drawn at three window sizes: what is
/// in front (above the last shade) never runs into itself or into the words still showing behind,
/// no word is partly hidden under a picture, and none is cut off by the window.
/// </summary>
[Collection(WindowCollection.Name)]
public class ScreenLayoutTests
{
    private static readonly Vector2[] Windows = [new(400f, 700f), new(1280f, 720f), new(1920f, 1080f)];

    private const float Frame = 1f / 60f;

    /// <summary>How far two rectangles may lie over each other before they meet: the outline's width.</summary>
    private const float Touch = 2f;

    private const string Records = """
        { "kLevelUnlocked": 10, "kLevelProgress": 3, "kTutorialDone": 1, "kBestRank1": "GrandMaster", "kBestTime1": 21.9,
          "kBestRank2": "Master", "kBestTime2": 64.5, "kBestRank8": "GrandMaster", "kBestTime8": 48.2, "kBestRank10": "Noob", "kBestTime10": 80.1 }
        """;

    public static TheoryData<string> Screens =>
        ["title", "title settings", "level select", "level select settings", "pause", "pause settings", "win", "lose", "campaign"];

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void Words_and_buttons_in_front_stand_clear_of_each_other_and_inside_the_window(string screen)
    {
        SharedWindow.Ensure();
        using var data = new TempFolder();
        var engine = Open(screen, data);
        using var text = new TextPainter();
        var words = new WordsFit(text);
        var collector = new SceneCollector();
        collector.Collect(engine);

        foreach (var window in Windows)
        {
            ViewCamera? view = collector.Camera is { } camera ? ViewCamera.From(camera, window.X / window.Y) : null;
            var (front, behind, pictures) = Measure(collector.Widgets, window, view, words);
            var where = $"{screen} at {window.X} x {window.Y}";
            Assert.NotEmpty(front);

            foreach (var word in front.Where(s => s.Words))
            {
                foreach (var over in pictures.Where(p => p.Element.Order > word.Element.Order && Meet(word.Rect, p.Rect)))
                    Assert.Fail($"{where}: {word} is partly hidden under {over}");
                // Behind words that a picture in front covers in part are being covered, not crowded.
                foreach (var crowded in behind.Where(b => Meet(word.Rect, b.Rect) && !pictures.Any(p => p.Element.Order > b.Element.Order && Meet(b.Rect, p.Rect))))
                    Assert.Fail($"{where}: {word} runs into {crowded} behind the shade");
            }

            foreach (var a in front)
            {
                if (a.Words && a.Element.WorldAnchor == null)
                    Assert.True(Inside(a.Rect, new ScreenRect(Vector2.Zero, window)), $"{where}: {a} is cut off by the window");
                foreach (var b in front.Where(b => b.Element != a.Element && Meet(a.Rect, b.Rect)))
                {
                    // Letters set one by one into a word touch as the word's own letters do.
                    if (a.Words && b.Words && !(a.Letter && b.Letter)) Assert.Fail($"{where}: {a} runs into {b}");
                    if (a.Words && b.Words) continue;
                    if (!a.Words && !b.Words) Assert.Fail($"{where}: buttons {a} and {b} meet");
                    var (word, button) = a.Words ? (a, b) : (b, a);
                    Assert.True(Inside(word.Rect, button.Rect), $"{where}: {word} lies partly over the button {button}");
                }
            }
        }
    }

    private static GameEngine Open(string screen, TempFolder data)
    {
        File.WriteAllText(data.File("prefs.json"), Records);
        var input = new ScriptedInput();
        var engine = new GameEngine(new EngineOptions { Seed = 4, Log = new MemoryLog(), Analytics = new MemoryAnalytics(), DataDir = data.Path, Input = input });
        var race = screen is "pause" or "pause settings" or "win" or "lose";
        BrushfallGame.Install(engine, race ? new GameLaunch(1, StartRace: screen is "win" or "lose") : new GameLaunch());
        engine.Tick(Frame);
        switch (screen)
        {
            case "title" or "title settings":
                Run(engine, 5f);
                if (screen == "title settings") engine.FindFirst<SettingsPanel>()!.Open();
                break;
            case "level select" or "level select settings":
                engine.Scenes.Load(SceneNames.LevelSelect);
                Run(engine, 0.1f);
                if (screen == "level select settings") engine.FindFirst<SettingsPanel>()!.Open();
                break;
            case "campaign":
                engine.Scenes.Load(SceneNames.CampaignComplete);
                Run(engine, 0.1f);
                break;
            case "pause" or "pause settings":
                Run(engine, 0.5f);
                var menu = engine.FindFirst<PauseMenu>()!;
                menu.Open();
                if (screen == "pause settings") menu.OpenSettings();
                Run(engine, 0.1f);
                break;
            case "win" or "lose":
                // With a ghost raced, so the win says how you finished against it.
                var ghost = engine.FindFirst<RaceGhost>()!;
                (ghost.Racing, ghost.FinishSeconds) = (true, 20.5f);
                // The scripted player wins this seed; never touching, it loses.
                engine.Input.Source = new Autoplayer(engine, 4, screen == "win" ? AutoplayStrategy.Skilled : AutoplayStrategy.Idle);
                var controller = engine.FindFirst<GameController>()!;
                for (var t = 0f; !(screen == "win" ? controller.ImgWin : controller.ImgLose).ActiveSelf; t += Frame)
                {
                    Assert.True(t < 120f, $"no {screen} screen");
                    engine.Tick(Frame);
                }
                // Left alone on the screen, as a person reading it.
                engine.Input.Source = input;
                Run(engine, 2f);
                break;
        }
        return engine;
    }

    private static void Run(GameEngine engine, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) engine.Tick(Frame);
    }

    /// <summary>
    /// What is drawn above the last shade (a screen-wide button dark enough to put what is behind
    /// it out of play): its words and buttons, and the solid pictures over which words may sit; and
    /// the words still showing behind the shade. Words wholly under a solid picture drawn over
    /// them are not seen.
    /// </summary>
    private static (List<Seen> Front, List<Seen> Behind, List<Seen> Pictures) Measure(List<UiElement> widgets, Vector2 window, in ViewCamera? view, WordsFit words)
    {
        var shown = new List<(UiElement Element, ScreenRect Rect)>();
        foreach (var element in widgets)
            if (element.EffectiveAlpha > 0.004f && WidgetLayout.Place(element, window, view) is { } rect) shown.Add((element, rect));
        var screen = new ScreenRect(Vector2.Zero, window);
        var shade = shown.Where(s => s.Element is Button { Color.A: >= 0.5f } && Inside(screen, s.Rect)).Select(s => s.Element.Order).DefaultIfEmpty(int.MinValue).Max();
        var solid = shown.Where(s => s.Element is Image image && image.Color.A * image.EffectiveAlpha >= 0.9f).ToList();

        var (front, behind) = (new List<Seen>(), new List<Seen>());
        foreach (var (element, rect) in shown)
        {
            var inFront = element.Order > shade;
            if (inFront && element is Button && !Inside(screen, rect)) front.Add(new Seen(element, rect, Words: false));
            if (element is not TextLabel { Text.Length: > 0 } label || words.Covered(label, window, view) is not { } covered) continue;
            if (solid.Any(s => s.Element.Order > label.Order && Inside(covered, s.Rect))) continue;
            (inFront ? front : behind).Add(new Seen(element, covered, Words: true));
        }
        var pictures = solid.Where(s => s.Element.Order > shade).Select(s => new Seen(s.Element, s.Rect, Words: false)).ToList();
        return (front, behind, pictures);
    }

    private static bool Meet(ScreenRect a, ScreenRect b) =>
        a.Position.X + Touch < b.Position.X + b.Size.X && b.Position.X + Touch < a.Position.X + a.Size.X &&
        a.Position.Y + Touch < b.Position.Y + b.Size.Y && b.Position.Y + Touch < a.Position.Y + a.Size.Y;

    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.Position.X >= outer.Position.X - Touch && inner.Position.Y >= outer.Position.Y - Touch &&
        inner.Position.X + inner.Size.X <= outer.Position.X + outer.Size.X + Touch && inner.Position.Y + inner.Size.Y <= outer.Position.Y + outer.Size.Y + Touch;

    private readonly record struct Seen(UiElement Element, ScreenRect Rect, bool Words)
    {
        public bool Letter => Element is TextLabel { Text.Length: 1 };

        public override string ToString() =>
            Element is TextLabel label ? $"\"{label.Text}\" ({Element.Owner.Name})" : Element is Button button ? $"{Element.Owner.Name} \"{button.Label}\"" : Element.Owner.Name;
    }
}
