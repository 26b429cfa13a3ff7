/*
 * Checks how level files are read: the embedded ones parse and grow longer from level to level,
 * and a small valid text yields the expected fields. The rejection cases come from that same text
 * with one piece swapped, so each differs from a readable file in a single place, and
 * LevelFile.Parse must throw with the file and the field. LevelLibrary.Load takes text that cannot
 * be read, or none, without throwing: it logs an error and hands back the plain course.
 */
using Brushfall.Engine.Rendering;
using Brushfall.Game.Content;
using Brushfall.Game.Content.Course;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Levels;

public class LevelFileTests
{
    private const string File = "levels/level4.json";

    /// <summary>
    /// The rejection cases match pieces of this text literally, spaces included, so an edit here
    /// must be carried over to their find strings. The decoration gives no scale or colour, which
    /// lets the test of a valid file see what absent fields become.
    /// </summary>
    private const string Valid = """
        {
          "length": 130,
          "player": {"start": [24.35, 0, -1]},
          "bot": {"start": [42.55, 0, -1]},
          "paintVolumes": [
            {"center": [24.35, -40, -1], "size": [5.5, 20, 3], "color": "#FFD6E7"}
          ],
          "finish": {"lineY": -110, "stageRowY": -120},
          "decorations": [
            {"template": "Cloud", "position": [17, -10, -4]}
          ]
        }
        """;

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Every_level_file_is_embedded_and_valid(int level)
    {
        var json = LevelFile.ReadEmbedded(level);

        Assert.NotNull(json);
        var data = LevelFile.Parse(LevelFile.NameOf(level), json, CourseCatalog.Levels);
        Assert.NotEmpty(data.PaintVolumes);
        Assert.NotEmpty(data.Decorations);
    }

    [Fact]
    public void The_levels_grow_in_length()
    {
        var lengths = new List<float>();
        for (var n = 1; n <= SceneNames.LevelCount; n++)
            lengths.Add(LevelFile.Parse(LevelFile.NameOf(n), LevelFile.ReadEmbedded(n)!, CourseCatalog.Levels).Finish.LineY);

        // Courses run downward, so a longer level has a lower finish line and descending LineY
        // means growing length. Sorting alone would let two equal levels pass, hence the distinct
        // count.
        Assert.Equal(lengths.OrderDescending(), lengths);
        Assert.Equal(lengths.Count, lengths.Distinct().Count());
    }

    [Fact]
    public void A_valid_file_reads_every_field_and_an_absent_scale_is_one()
    {
        var data = LevelFile.Parse(File, Valid, CourseCatalog.Levels);

        Assert.Equal(130f, data.Length);
        Assert.Equal(new Vector3(24.35f, 0f, -1f), data.Player.Start);
        Assert.Equal(new Vector3(42.55f, 0f, -1f), data.Bot.Start);
        var volume = Assert.Single(data.PaintVolumes);
        Assert.Equal(new Vector3(5.5f, 20f, 3f), volume.Size);
        Assert.Equal(Color.FromBytes(0xFF, 0xD6, 0xE7), volume.Color);
        Assert.Equal(new FinishData(-110f, -120f), data.Finish);
        var cloud = Assert.Single(data.Decorations);
        // An absent colour reads as null, so a caller can tell it from a colour that was given.
        Assert.Equal(("Cloud", 1f, (Color?)null), (cloud.Template, cloud.Scale, cloud.Color));
    }

    [Theory]
    [InlineData("\"length\": 130,", "\"length\": 130, \"speed\": 3,", "speed", "unknown field")]
    [InlineData("\"color\": \"#FFD6E7\"", "\"color\": \"#FFD6E7\", \"colour\": \"red\"", "paintVolumes[0].colour", "unknown field")]
    [InlineData("\"length\": 130,", "\"length\": 130, \"length\": 140,", "length", "given twice")]
    [InlineData("\"lineY\": -110, ", "", "finish.lineY", "missing")]
    [InlineData("\"bot\": {\"start\": [42.55, 0, -1]},", "", "bot", "missing")]
    [InlineData("\"length\": 130", "\"length\": \"long\"", "length", "expected a number")]
    [InlineData("\"length\": 130", "\"length\": 20", "length", "out of range")]
    [InlineData("[24.35, 0, -1]}", "[30, 0, -1]}", "player.start.x", "out of range")]
    [InlineData("[42.55, 0, -1]}", "[42.55, 0]}", "bot.start", "expected [x, y, z]")]
    [InlineData("\"stageRowY\": -120", "\"stageRowY\": -100", "finish.stageRowY", "out of range")]
    [InlineData("\"size\": [5.5, 20, 3]", "\"size\": [5.5, 0, 3]", "paintVolumes[0].size.y", "out of range")]
    [InlineData("\"#FFD6E7\"", "\"pink\"", "paintVolumes[0].color", "expected a colour")]
    [InlineData("\"template\": \"Cloud\"", "\"template\": \"Dragon\"", "decorations[0].template", "no template named \"Dragon\"")]
    [InlineData("\"position\": [17, -10, -4]", "\"position\": [17, -10, -4], \"scale\": 0", "decorations[0].scale", "out of range")]
    [InlineData("{\"center\": [24.35, -40, -1], \"size\": [5.5, 20, 3], \"color\": \"#FFD6E7\"}", "", "paintVolumes", "at least 1")]
    [InlineData("{\"lineY\": -110, \"stageRowY\": -120}", "-110", "finish", "expected an object, got -110")]
    [InlineData("\"length\": 130,", "\"length\": 130", "line 3", "not valid JSON")]
    public void A_malformed_file_is_rejected_naming_the_file_and_the_field(string find, string replace, string field, string problem)
    {
        var json = Valid.Replace(find, replace, StringComparison.Ordinal);
        // Replace returns the text unchanged when the piece is not found. This check reports such
        // a case as a stale find string before Parse is given a valid file.
        Assert.NotEqual(Valid, json);

        var error = Assert.Throws<LevelFileException>(() => LevelFile.Parse(File, json, CourseCatalog.Levels));

        Assert.Equal(File, error.File);
        Assert.Equal(field, error.Field);
        Assert.StartsWith($"{File}: {field}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"length\": 130")]
    [InlineData(null)]
    public void A_level_that_cannot_be_played_is_reported_and_replaced_by_the_plain_course(string? json)
    {
        var log = new MemoryLog();

        var data = LevelLibrary.Load(File, json, log);

        // The fallback is the shared Plain instance itself, not a copy. The log must hold exactly
        // one error, which begins with the file's name.
        Assert.Same(LevelLibrary.Plain, data);
        var error = Assert.Single(log.Errors);
        Assert.StartsWith(File + ": ", error, StringComparison.Ordinal);
    }
}
