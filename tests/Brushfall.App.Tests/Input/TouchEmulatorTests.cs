/*
 * Feeds scripted frames of mouse and keyboard state through TouchEmulator and checks the single
 * touch and the mouse fields that come out. Each script line is one frame: Read turns its words
 * into a RawInput, Map turns that into the engine's input, and Describe prints the touch as text
 * to compare. A test keeps one emulator for the whole script, because phases, deltas and the up
 * and down edges depend on the frames before. Scripts give y from the top of the screen, while
 * results count it from the bottom.
 */
using System.Globalization;
using System.Numerics;
using Brushfall.App.Input;
using Brushfall.Engine.Input;

namespace Brushfall.App.Tests.Input;

public class TouchEmulatorTests
{
    /// <summary>
    /// The height drives the expected y values (a mouse at y 100 comes out at 720 - 100 = 620), and
    /// half of each side gives 640,360, where a key's touch begins.
    /// </summary>
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>Frame by frame: what the devices read, and the touch the engine gets ("-" for none).</summary>
    public static TheoryData<string, string[], string> Sequences => new()
    {
        {
            "mouse press, hold still, drag, release",
            ["mouse 100,100", "mouse 100,100", "mouse 105,103", "up 105,103", "up 105,103"],
            "Began 100,620 +0,+0 | Stationary 100,620 +0,+0 | Moved 105,617 +5,-3 | Ended 105,617 +0,+0 | -"
        },
        {
            "mouse released after moving in its last frame",
            ["mouse 10,10", "up 20,10"],
            "Began 10,710 +0,+0 | Ended 20,710 +10,+0"
        },
        {
            "right arrow held then let go",
            ["Right", "Right", "Right", ""],
            "Began 640,360 +0,+0 | Moved 652,360 +12,+0 | Moved 664,360 +12,+0 | Ended 664,360 +0,+0"
        },
        {
            "A steers left like the left arrow",
            ["A", "A", "Left", ""],
            "Began 640,360 +0,+0 | Moved 628,360 -12,+0 | Moved 616,360 -12,+0 | Ended 616,360 +0,+0"
        },
        {
            "D steers right",
            ["D", "D"],
            "Began 640,360 +0,+0 | Moved 652,360 +12,+0"
        },
        {
            "space holds the finger still",
            ["Space", "Space", ""],
            "Began 640,360 +0,+0 | Stationary 640,360 +0,+0 | Ended 640,360 +0,+0"
        },
        {
            "steering while space is held moves, letting go of the arrow holds still",
            ["Space", "Space Right", "Space"],
            "Began 640,360 +0,+0 | Moved 652,360 +12,+0 | Stationary 652,360 +0,+0"
        },
        {
            "both arrows cancel out and touch nothing",
            ["Left Right", ""],
            "- | -"
        },
        {
            "the mouse keeps its touch while keys are pressed",
            ["mouse 50,50", "mouse 50,50 Right", "up 50,50 Right", "Right"],
            "Began 50,670 +0,+0 | Stationary 50,670 +0,+0 | Ended 50,670 +0,+0 | Began 640,360 +0,+0"
        },
        {
            "keys keep their touch while the mouse is pressed; the mouse begins once they let go",
            ["Right", "mouse 50,50 Right", "mouse 50,50", "mouse 50,50"],
            "Began 640,360 +0,+0 | Moved 652,360 +12,+0 | Ended 652,360 +0,+0 | Began 50,670 +0,+0"
        },
        {
            "nothing held",
            ["", "up 300,300"],
            "- | -"
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Devices_become_one_touch_frame_by_frame(string what, string[] frames, string expected)
    {
        // Created per row, so no touch carries over from one sequence to the next.
        var emulator = new TouchEmulator();
        var touches = frames.Select(f => Describe(emulator.Map(Read(f)).Touch));
        Assert.True(expected == string.Join(" | ", touches), $"{what}: got {string.Join(" | ", touches)}");
    }

    [Fact]
    public void Mouse_fields_count_from_the_bottom_and_edges_last_one_frame()
    {
        var emulator = new TouchEmulator();
        // ToArray runs Map once per frame, in order, before the assertions go over the results
        // several times.
        var frames = new[] { "up 10,20", "mouse 10,20 Q", "mouse 30,700", "up 30,700" }.Select(f => emulator.Map(Read(f))).ToArray();

        Assert.Equal([new Vector2(10, 700), new Vector2(10, 700), new Vector2(30, 20), new Vector2(30, 20)], frames.Select(f => f.MousePosition));
        Assert.Equal([false, true, true, false], frames.Select(f => f.MouseHeld));
        // Only the second frame follows a released button with a pressed one; the third still
        // holds it and must not report another press.
        Assert.Equal([false, true, false, false], frames.Select(f => f.MouseWentDown));
        Assert.Equal([false, false, false, true], frames.Select(f => f.MouseWentUp));
        // Checked after all four frames were mapped, so a frame must keep its own keys: Q stays
        // held in the second and is gone from the third, which doesn't name it.
        Assert.True(frames[1].IsKeyHeld(Key.Q));
        Assert.False(frames[2].IsKeyHeld(Key.Q));
        Assert.All(frames, f => Assert.Equal(Screen, f.ScreenSize));
    }

    /// <summary>"mouse X,Y" (button held) or "up X,Y", then key names; the mouse rests at the origin unless given.</summary>
    private static RawInput Read(string frame)
    {
        var mouse = Vector2.Zero;
        var down = false;
        // Starts empty for each frame, so a key left out of the text counts as let go.
        var keys = new InputFrame();
        var words = frame.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < words.Length; i++)
        {
            // The match is case-sensitive: lower-case "up" is a released mouse, and other words
            // must be exact Key names or Enum.Parse throws.
            if (words[i] is "mouse" or "up")
            {
                down = words[i] == "mouse";
                // Stepping i here consumes the coordinates, so in "mouse 50,50 Right" the loop
                // goes on at "Right" and doesn't read "50,50" as a key.
                var xy = words[++i].Split(',');
                mouse = new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
            }
            else keys.SetKey(Enum.Parse<Key>(words[i]), true);
        }
        return new RawInput(mouse, down, keys.KeysHeld, Screen);
    }

    /// <summary>
    /// The three-part format puts a sign on every delta, zero included, so a move of 5,-3 prints
    /// "+5,-3" and no move "+0,+0"; the invariant culture keeps decimal commas out.
    /// </summary>
    private static string Describe(Touch? touch) => touch is { } t
        ? string.Create(CultureInfo.InvariantCulture, $"{t.Phase} {t.Position.X},{t.Position.Y} {t.DeltaPosition.X:+0;-0;+0},{t.DeltaPosition.Y:+0;-0;+0}")
        : "-";
}
