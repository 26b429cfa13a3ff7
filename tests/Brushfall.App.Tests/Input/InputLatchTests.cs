/*
 * Checks that input polled more often than frames are drawn is neither lost nor merged away. The
 * tests write polls as short text commands, which a small parser turns into readings for the
 * latch; taking from the latch then yields one frame's input, which is described as text and
 * compared. The order matters: all polls before a frame are recorded first, then the frame is
 * taken once. One test puts the same latch under a real game to show that a very short click still
 * starts a race.
 */
using System.Globalization;
using System.Numerics;
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Input;
using Brushfall.Engine;
using Brushfall.Engine.Input;
using Brushfall.Engine.Platform;
using Brushfall.Game.Flow;

namespace Brushfall.App.Tests.Input;

public class InputLatchTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>Per frame, the readings polled before it ("; " between polls), and what each frame gets.</summary>
    public static TheoryData<string, string[], string> Sequences => new()
    {
        {
            "a press and release between two frames",
            ["down 100,100; up 100,100", "", ""],
            "Began pressed | Ended released | -"
        },
        {
            "a press held over frames",
            ["down 100,100", "down 100,100", "up 100,100"],
            "Began pressed | Stationary held | Ended released"
        },
        {
            "a release and a new press between two frames, a double click",
            ["down 10,10", "up 10,10; down 10,10", "down 10,10", "up 10,10"],
            "Began pressed | Ended released | Began pressed | Ended released"
        },
        {
            "the press is where it happened, the drag after it comes next frame",
            ["down 10,10; down 50,10", "down 50,10"],
            "Began pressed | Moved held"
        },
        {
            "a key tapped within one poll is held for one frame",
            ["tap Space", "", ""],
            "Began Space | Ended - | -"
        },
        {
            "a key down and up again between two frames is held for one frame",
            ["hold Right; ", ""],
            "Began Right | Ended -"
        },
        {
            "a pad's A held is the finger held still, and Enter for a menu",
            ["pad South", "pad South", "pad"],
            "Began Space+Enter | Stationary Space+Enter | Ended -"
        },
        {
            "the d-pad is the arrows (left and right drag the finger); B is the back key and Start is Esc",
            ["pad Left", "pad Up", "pad East", "pad Start"],
            "Began Left | Ended Up | - Back | - Escape"
        },
        {
            "a stick pushed well over is an arrow too, and a stick at rest is nothing",
            ["stick 0.1,0.15", "stick 0.9,0", "stick 0,-0.8"],
            "- | Began Right | Ended Up"
        },
        {
            "a pad pulled out while A is held reads as nothing and lets go, and one plugged in is picked up",
            ["pad South", "pad", "pad", "pad South"],
            "Began Space+Enter | Ended - | - | Began Space+Enter"
        },
    };

    /// <summary>
    /// A small push such as 0.1 counts as rest, 0.45 drags at half strength, and 0.7 is already a
    /// full push, so 1 gives no more. The sign of the push is kept.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(-0.45f, -0.5f)]
    [InlineData(0.7f, 1f)]
    [InlineData(1f, 1f)]
    public void A_pad_s_stick_drags_the_held_finger_as_far_as_it_is_pushed(float stickX, float share)
    {
        var latch = new InputLatch();
        // The first frame only puts the finger down with the stick at rest. The drag is measured
        // on the second, where the touch is already under way and can be reported as moved or
        // stationary.
        latch.Record(Vector2.Zero, false, 0, 0, new PadReading(Vector2.Zero, PadButtons.South));
        latch.Take(Screen);

        latch.Record(Vector2.Zero, false, 0, 0, new PadReading(new Vector2(stickX, 0f), PadButtons.South));
        var touch = latch.Take(Screen).Touch!.Value;

        Assert.Equal(share * TouchEmulator.KeyDragPixels, touch.DeltaPosition.X, 3);
        Assert.Equal(share == 0f ? TouchPhase.Stationary : TouchPhase.Moved, touch.Phase);
    }

    /// <summary>
    /// Each case is a list of frames with one expected entry per frame. When a press and a release
    /// fall before the same frame, the later change must wait for the next one, which is why some
    /// cases end with empty frames to let it out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Every_press_between_frames_reaches_a_frame(string what, string[] frames, string expected)
    {
        var latch = new InputLatch();
        var got = new List<string>();
        foreach (var polls in frames)
        {
            // An empty string records no poll at all, so the frame gets only what the latch still
            // holds. The blank after the semicolon in "hold Right; " is different: a space is not
            // an empty entry, so it is recorded as a poll with nothing held, and that is the key's
            // release.
            foreach (var poll in polls.Split(';', StringSplitOptions.RemoveEmptyEntries)) Record(latch, poll);
            got.Add(Describe(latch.Take(Screen)));
        }
        // True with a message, so that a failure names the case and shows the whole sequence that
        // came out.
        Assert.True(expected == string.Join(" | ", got), $"{what}: got {string.Join(" | ", got)}");
    }

    [Fact]
    public void A_click_shorter_than_a_frame_starts_the_race()
    {
        var latch = new InputLatch();
        // The engine reads from the same latch the test records into, so a poll recorded between
        // ticks is there for the engine's next sample.
        var engine = GameBootstrap.Create(new LaunchOptions { Level = 1, Seed = 1 },
            new EngineOptions { Input = new Frames(latch), Log = new MemoryLog() }, keepData: false);
        // One tick without input first, to show that the race does not start by itself.
        engine.Tick(1f / 60f);
        Assert.False(engine.FindFirst<GameManager>()!.isPlayerRunning);

        // Both polls come before the next tick, so the button is already up again when the engine
        // looks. Only a latch that keeps the press for one frame and the release for the next lets
        // the game see a click, and three ticks leave time for both.
        Record(latch, "down 640,400");
        Record(latch, "up 640,400");
        for (var frame = 0; frame < 3; frame++) engine.Tick(1f / 60f);

        Assert.True(engine.FindFirst<GameManager>()!.isPlayerRunning, "the click was lost");
    }

    [Fact]
    public void A_key_counts_as_gone_down_only_in_its_first_frame()
    {
        var latch = new InputLatch();
        var wentDown = new List<bool>();
        // The second "hold" is the same press going on, so it must not count again. The empty poll
        // is recorded here as nothing held, which releases the key, and the tap counts although
        // the key is no longer down when polled.
        foreach (var poll in new[] { "hold F11", "hold F11", "", "tap F11" })
        {
            Record(latch, poll);
            latch.Take(Screen);
            // Asked after Take, so the answer belongs to the frame just taken.
            wentDown.Add(latch.WentDown(Key.F11));
        }

        Assert.Equal([true, false, false, true], wentDown);
    }

    /// <summary>
    /// "down X,Y" or "up X,Y" for the left button; "hold K" for a key down when polled, "tap K" for one
    /// pressed and let go within the poll; "pad B ..." for a gamepad's buttons held, "stick X,Y" for its stick.
    /// </summary>
    private static void Record(InputLatch latch, string poll)
    {
        var words = poll.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // These defaults are a full reading of their own: button up at the origin, no keys and an
        // idle pad. A blank poll therefore acts as a release.
        var mouse = Vector2.Zero;
        var down = false;
        int held = 0, pressed = 0;
        var pad = default(PadReading);
        if (words is ["pad", ..])
        {
            // Button names are combined into one set of flags. "pad" alone has nothing to combine
            // and gives no buttons, which serves both for letting go and for a pad pulled out.
            pad = new PadReading(Vector2.Zero, words.Skip(1).Aggregate(PadButtons.None, (all, b) => all | Enum.Parse<PadButtons>(b)));
            // Emptied so that the loop below is skipped; it would otherwise take "pad" for a key
            // tap through its default case.
            words = [];
        }
        // Words come in pairs, a command and its argument, so a command without an argument would
        // run past the end of the array.
        for (var i = 0; i < words.Length; i += 2)
        {
            switch (words[i])
            {
                case "stick":
                    var at = words[i + 1].Split(',');
                    // Parsed with the invariant culture, since a locale with a decimal comma would
                    // misread "0.9".
                    pad = new PadReading(new Vector2(float.Parse(at[0], CultureInfo.InvariantCulture), float.Parse(at[1], CultureInfo.InvariantCulture)), PadButtons.None);
                    break;
                case "down" or "up":
                    // The position is read for "up" as well, so a release also has a place.
                    down = words[i] == "down";
                    var xy = words[i + 1].Split(',');
                    mouse = new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
                    break;
                case "hold":
                    // Each key is one bit, numbered by its enum value. A value must stay below 32,
                    // as a shift of an int wraps round beyond that and would hit another key's
                    // bit.
                    held |= 1 << (int)Enum.Parse<Key>(words[i + 1]);
                    break;
                // "tap" ends up here and sets only the pressed bits, not the held ones, as for a
                // key already up again by the time of the poll.
                default:
                    pressed |= 1 << (int)Enum.Parse<Key>(words[i + 1]);
                    break;
            }
        }
        latch.Record(mouse, down, held, pressed, pad);
    }

    /// <summary>The touch phase, then what the mouse did (pressed, held, released) or the keys held, "-" for nothing.</summary>
    private static string Describe(InputFrame frame)
    {
        var touch = frame.Touch is { } t ? t.Phase.ToString() : "-";
        // Going down and up are tested before being held, so a frame with a change is described by
        // that change even if the button also counts as held in it.
        var mouse = frame.MouseWentDown ? "pressed" : frame.MouseWentUp ? "released" : frame.MouseHeld ? "held" : null;
        // Keys are listed in enum order, not in the order of pressing, so the expected text must
        // follow the enum, as in "Space+Enter".
        var keys = Enum.GetValues<Key>().Where(frame.IsKeyHeld).Select(k => k.ToString()).ToArray();
        // A mouse word hides the keys, so a case that mixes both would show the mouse alone. With
        // a touch but neither mouse nor keys the second part is a dash, as in "Ended -", while a
        // frame with nothing at all is a single dash.
        return touch == "-" && mouse == null && keys.Length == 0 ? "-" : $"{touch} {mouse ?? (keys.Length > 0 ? string.Join('+', keys) : "-")}";
    }

    /// <summary>The latch as the engine's input, on the reference screen.</summary>
    private sealed class Frames(InputLatch latch) : IInputSource
    {
        /// <summary>
        /// Sampling takes from the latch, so a test that uses this must leave Take to the engine or
        /// it would steal a frame's input.
        /// </summary>
        public InputFrame Sample() => latch.Take(Screen);
    }
}
