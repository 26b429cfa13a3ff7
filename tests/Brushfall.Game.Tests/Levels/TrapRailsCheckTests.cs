/*
 * Builds a level around one list of traps and lets LevelValidator install it in an engine, so that
 * the traps are checked as scene objects and not only as numbers in the file. The test puts the
 * list into Course, runs the check and compares the names of the reported fields.
 */
using Brushfall.Game.Content;
using Brushfall.Game.Content.Course;
using Brushfall.Game.Levels;

namespace Brushfall.Game.Tests.Levels;

/// <summary>A level scene's check that no trap, wherever it stands, moves or may be placed, reaches through its lane's rails.</summary>
public class TrapRailsCheckTests
{
    /// <summary>
    /// TRAPS is replaced by a whole named list. The paint spans y -55 to -25, so the respawn height
    /// of -40 used in the cases is valid and only the rails can cause a problem.
    /// </summary>
    private const string Course = """
        {
          "length": 130,
          "player": {"start": [24.35, 0, -1]},
          "bot": {"start": [42.55, 0, -1]},
          "paintVolumes": [
            {"center": [24.35, -40, -1], "size": [5.5, 30, 3], "color": "#FFD6E7"},
            {"center": [42.55, -40, -1], "size": [5.3, 30, 3], "color": "#FFD6E7"}
          ],
          "finish": {"lineY": -110, "stageRowY": -120},
          "decorations": [],
          TRAPS
        }
        """;

    /// <summary>
    /// A spike at x 26.6 fits the player's lane, one at 27.3 does not. A patrol is reported for one
    /// bad end (27.4) though the other fits, and a spawn for one bad point.
    /// </summary>
    [Theory]
    [InlineData("\"blockTraps\": [{\"position\": [26.6, -60, -1], \"spike\": true, \"respawnY\": -40}]", null)]
    [InlineData("\"blockTraps\": [{\"position\": [27.3, -60, -1], \"spike\": true, \"respawnY\": -40}]", "scene.SpikeTrap")]
    [InlineData("\"springTraps\": [{\"position\": [39.2, -60, -1], \"respawnY\": -40}]", "scene.SpringTrap")]
    [InlineData("\"patrols\": [{\"trap\": \"Spike\", \"waypoints\": [[21.75, -65, -1], [26.95, -65, -1]], \"speed\": 2.5, \"respawnY\": -40}]", null)]
    [InlineData("\"patrols\": [{\"trap\": \"Spike\", \"waypoints\": [[22.6, -65, -1], [27.4, -65, -1]], \"speed\": 2.5, \"respawnY\": -40}]", "scene.Patrol")]
    [InlineData("\"spinners\": [{\"position\": [43.5, -70, -1], \"turnSpeed\": -90, \"respawnY\": -40}]", null)]
    [InlineData("\"spinners\": [{\"position\": [40.2, -70, -1], \"turnSpeed\": -90, \"respawnY\": -40}]", "scene.Spinner")]
    [InlineData("\"trapSpawns\": [{\"count\": 3, \"points\": [[23, -80, -1], [27.4, -80, -1]], \"traps\": [\"Spike\"], \"respawnY\": -40}]", "scene.SpikeTrap")]
    public void A_trap_that_reaches_through_a_rail_is_reported_by_what_it_is(string traps, string? field)
    {
        var (_, problems) = LevelValidator.Check("level1.json", Course.Replace("TRAPS", traps, StringComparison.Ordinal), CourseCatalog.Levels,
            (engine, data) => BrushfallGame.Install(engine, new GameLaunch(1, Course: data)));

        // Repeated reports of the same field count as one; a null field means that no problem at
        // all is allowed.
        var fields = problems.Select(p => p.Field).ToList();
        if (field == null) Assert.Empty(fields);
        else Assert.Equal(field, Assert.Single(fields.Distinct()));
    }
}
