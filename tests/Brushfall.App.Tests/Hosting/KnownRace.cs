using System.Numerics;
using Brushfall.App.Cli;
using Brushfall.Engine.Input;
using Brushfall.Game.Content.Course;
using Brushfall.Game.Levels;

namespace Brushfall.App.Tests.Hosting;

/// <summary>
/// A short course where the player's runner, its finger held still, falls down the middle of its
/// lane through paint, a gate, a booster, a block trap and a teleport pad in turn, all well before
/// the finish. The bot starts inside one long stretch of paint spanning its lane, and nothing else
/// stands there, so whatever its random steering it paints one stroke.
/// </summary>
internal static class KnownRace
{
    private const string Course = """
        {
          "length": 400.0,
          "player": {"start": [24.35, 0, -1]},
          "bot": {"start": [42.55, 0, -1]},
          "paintVolumes": [
            {"center": [24.35, -20, -1], "size": [5.5, 10, 3], "color": "#FFE9A8"},
            {"center": [24.35, -60, -1], "size": [5.5, 10, 3], "color": "#C4F0C9"},
            {"center": [24.35, -100, -1], "size": [5.5, 10, 3], "color": "#DCC4FF"},
            {"center": [42.55, -52.5, -1], "size": [5.3, 115, 3], "color": "#FFE9A8"}
          ],
          "finish": {"lineY": -370.0, "stageRowY": -384.0},
          "decorations": [],
          "gates": [{"position": [24.35, -21.0, -1], "color": "#2EC45A"}],
          "boosters": [{"kind": "speed", "position": [24.35, -35.0, -1], "duration": 1.5}],
          "blockTraps": [{"position": [24.35, -45.0, -1], "respawnY": -58.0}],
          "platforms": [{"position": [24.35, -75.0, -1], "teleportY": -98.0}]
        }
        """;

    public static LaunchOptions Options { get; } = new()
    {
        Headless = true,
        Level = 1,
        Start = true,
        Course = LevelFile.Parse("known.json", Course, CourseCatalog.Levels),
    };

    /// <summary>A finger held still on the screen from the first frame: no drag, no steering.</summary>
    public sealed class HeldFinger : IInputSource
    {
        public InputFrame Sample() => new() { Touch = new Touch(TouchPhase.Stationary, new Vector2(640f, 360f), Vector2.Zero) };
    }
}
