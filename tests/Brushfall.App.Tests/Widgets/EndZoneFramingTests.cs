using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.App.Tests.Support;
using Brushfall.App.Widgets;
using Brushfall.Engine;
using Brushfall.Engine.Input;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Ui;
using Brushfall.Game.Content;
using Brushfall.Game.Finish;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Player;

namespace Brushfall.App.Tests.Widgets;

/// <summary>
/// The end zone as the player sees it, hovering over the sliding row and after the drop: the
/// row is stopped at one end of its slide, where a narrow window once lost its end block. On a
/// first race the hint card stands at the foot of the screen, and the row must stand above it.
/// </summary>
[Collection(WindowCollection.Name)]
public class EndZoneFramingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The least height the stages' names may shrink to and still be read.</summary>
    private const float ReadableName = 9f;

    /// <summary>How far above the stages the finger lets go, so the runner hovers low down, where the view is narrowest.</summary>
    private const float HoverHeight = 7.5f;

    public static TheoryData<float, float, bool, bool> Windows => new()
    {
        { 400f, 700f, false, false }, { 400f, 700f, true, false },
        { 300f, 900f, false, false }, { 300f, 900f, true, false },
        { 1280f, 720f, false, false }, { 1280f, 720f, true, false },
        { 1920f, 1080f, true, false },
        { 400f, 700f, false, true }, { 400f, 700f, true, true }, { 1280f, 720f, true, true },
    };

    [WindowTheory]
    [MemberData(nameof(Windows))]
    public void Every_stage_and_its_name_stay_inside_the_window_with_the_row_at_either_end_of_its_slide(float width, float height, bool right, bool hint)
    {
        SharedWindow.Ensure();
        using var text = new TextPainter();
        var words = new WordsFit(text);
        var screen = new Vector2(width, height);
        var held = new InputFrame { Touch = new Touch(TouchPhase.Stationary, default, default), ScreenSize = screen };
        var input = new ScriptedInput { Next = held };
        var engine = new GameEngine(new EngineOptions { Seed = 3, Log = new MemoryLog(), Analytics = new MemoryAnalytics(), Input = input });
        BrushfallGame.Install(engine, new GameLaunch(1, StartRace: true, Tutorial: hint));
        Run(engine, 2);
        var player = engine.Find(ObjectNames.Player)!;
        var controller = player.GetComponent<PlayerController>()!;
        player.Position = new Vector3(CourseLayout.PlayerLane.CenterX, LevelLibrary.Load(1, new MemoryLog()).Finish.LineY + 3f, CourseLayout.RunnerZ);
        var stageTop = LevelLibrary.Load(1, new MemoryLog()).Finish.StageRowY;
        RunUntil(engine, () => controller.hasReachedGoal && player.Position.Y < stageTop + HoverHeight, "the last paint");
        var sweep = engine.FindFirst<StageSweep>()!;
        sweep.Speed = 0f;
        sweep.Owner.Position = sweep.Owner.Position with { X = right ? sweep.MaxX : sweep.MinX };
        input.Next = new InputFrame { ScreenSize = screen };

        // Hovering in the last paint once the view has eased over.
        Run(engine, 90);
        var where = $"{width} x {height}{(hint ? " with the hint" : "")}, row at the {(right ? "right" : "left")}, runner at {player.Position.Y - stageTop:0.0} above";
        var card = engine.Find("HintCard")?.FindInSubtree("Backing")?.GetComponent<Image>();
        Assert.Equal(hint, card != null);
        AssertRowInside(engine, card, screen, words, $"{where}, hovering", namesShown: true);

        input.Next = held;
        // The moment it comes to rest, before the win's close-up takes over.
        RunUntil(engine, () => controller.finalStop, "a landing");
        AssertRowInside(engine, card, screen, words, $"{where}, landed", namesShown: false);
    }

    private static void Run(GameEngine engine, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Tick(Frame);
    }

    private static void RunUntil(GameEngine engine, Func<bool> done, string what)
    {
        for (var i = 0; !done(); i++)
        {
            Assert.True(i < 1200, $"no {what}");
            engine.Tick(Frame);
        }
    }

    /// <summary>Every block and shown name of the row inside the window, above the foot <paramref name="card"/> while it shows.</summary>
    private static void AssertRowInside(GameEngine engine, Image? card, Vector2 screen, WordsFit words, string where, bool namesShown)
    {
        var shown = card is { Owner.ActiveInHierarchy: true, EffectiveAlpha: > 0f };
        var clear = screen with { Y = shown ? WidgetLayout.Place(card!, screen, null)!.Value.Position.Y : screen.Y };
        var view = ViewCamera.From(engine.FindFirst<Camera>()!, screen.X / screen.Y);
        foreach (var rank in RankTable.Ranks)
        {
            var block = engine.Find("Block" + rank)!;
            var half = block.GetComponent<BoxCollider>()!.Size * 0.5f;
            for (var corner = 0; corner < 8; corner++)
            {
                var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
                var p = view.Project(block.Position + half * sign, screen);
                Assert.True(p is { X: >= 0f, Y: >= 0f } q && q.X <= clear.X && q.Y <= clear.Y, $"{where}: a corner of {rank}'s block is at {p}");
            }
            var label = block.FindInSubtree("StageName")!.GetComponent<TextLabel>()!;
            if (!namesShown && !label.Owner.ActiveInHierarchy) continue;
            var name = words.Covered(label, screen, view);
            Assert.True(name is { } r && r.Position.X >= 0f && r.Position.Y >= 0f && r.Position.X + r.Size.X <= clear.X && r.Position.Y + r.Size.Y <= clear.Y,
                $"{where}: \"{rank}\" covers {name}");
            Assert.True(name.Value.Size.Y >= ReadableName, $"{where}: \"{rank}\" is {name.Value.Size.Y} px tall");
        }
    }
}
