/*
 * Checks how level JSON becomes LevelData, what is said about a bad file, and that the shipped
 * levels obey the same rules. Most tests take one of two sound documents, Valid or WithObjects,
 * change a piece of text in it and hand it to LevelFile. Read returns the data together with a
 * list of problems, Parse throws a LevelFileException that names one field, and LevelLibrary.Load
 * logs the fault and falls back to the plain course. Tests of shipped levels go through the
 * embedded files instead, and one test compares the paint overlap search with a brute-force count.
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
    /// <summary>
    /// Only a label for messages: the tests that use it pass the JSON text themselves, so its
    /// content never comes from a file of this name.
    /// </summary>
    private const string File = "levels/level4.json";

    /// <summary>
    /// The smallest sound level used here. The malformed-file cases find their text in it
    /// literally, so a change of spacing or numbers here breaks the edits that look for it.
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

    /// <summary>
    /// Holds an entry for every list the catalog knows, written in the catalog's order. Both paint
    /// volumes span y -50 to -30 (centre -40, height 20), so the gate, the teleport height and the
    /// respawn heights lie in paint. The respawn heights all differ, which lets an edit pick out a
    /// single trap by its number.
    /// </summary>
    private const string WithObjects = """
        {
          "length": 130,
          "player": {"start": [24.35, 0, -1]},
          "bot": {"start": [42.55, 0, -1]},
          "paintVolumes": [
            {"center": [24.35, -40, -1], "size": [5.5, 20, 3], "color": "#FFD6E7"},
            {"center": [42.55, -40, -1], "size": [5.3, 20, 3], "color": "#FFD6E7"}
          ],
          "finish": {"lineY": -110, "stageRowY": -120},
          "gates": [{"position": [24, -35, -1], "color": "#FF3B7F"}],
          "boosters": [{"kind": "power", "position": [25, -20, -1]}, {"kind": "speed", "position": [43, -20, -1], "duration": 3}],
          "platforms": [{"position": [23, -25, -1], "teleportY": -45}],
          "blockTraps": [{"position": [24, -55, -1], "respawnY": -40}, {"position": [42, -55, -1], "spike": true, "respawnY": -42}],
          "springTraps": [{"position": [26, -60, -1], "respawnY": -44}],
          "patrols": [{"trap": "Spike", "waypoints": [[22.6, -65, -1], [26.1, -65, -1]], "speed": 2.5, "respawnY": -46}],
          "spinners": [{"position": [42.5, -70, -1], "turnSpeed": -90, "respawnY": -48}],
          "trapSpawns": [{"count": 3, "points": [[23, -80, -1], [43, -80, -1]], "traps": ["Block", "Spring"], "respawnY": -49}]
        }
        """;

    /// <summary>
    /// Fails unless exactly one item of the kind was read, so a lost or doubled entry shows up here
    /// and not in a later comparison.
    /// </summary>
    private static T Single<T>(LevelData data) => Assert.Single(data.Items.Select(i => i.Data).OfType<T>());

    [Fact]
    public void Every_kind_of_course_object_reads_into_its_own_entry_in_file_order()
    {
        var data = LevelFile.Parse(File, WithObjects, CourseCatalog.Levels);

        Assert.Equal(new GateData(new Vector3(24f, -35f, -1f), Color.FromBytes(0xFF, 0x3B, 0x7F)), Single<GateData>(data));
        // The power booster gives no duration in the JSON and must read as 2; the speed booster
        // states 3.
        var boosters = data.Items.Select(i => i.Data).OfType<BoosterData>().ToList();
        Assert.Equal([new BoosterData(true, new Vector3(25f, -20f, -1f), 2f), new BoosterData(false, new Vector3(43f, -20f, -1f), 3f)], boosters);
        Assert.Equal(new PlatformData(new Vector3(23f, -25f, -1f), -45f), Single<PlatformData>(data));
        // The first block trap leaves out "spike", which must read as false.
        Assert.Equal([false, true], data.Items.Select(i => i.Data).OfType<BlockTrapData>().Select(b => b.Spike));
        Assert.Equal(-44f, Single<SpringTrapData>(data).RespawnY);
        var patrol = Single<PatrolData>(data);
        Assert.Equal(("Spike", 2, 2.5f), (patrol.Trap, patrol.Waypoints.Count, patrol.Speed));
        Assert.Equal(-90f, Single<SpinnerData>(data).TurnSpeed);
        var spawn = Single<TrapSpawnData>(data);
        Assert.Equal((3, 2), (spawn.Count, spawn.Points.Count));
        Assert.Equal(["Block", "Spring"], spawn.Traps);
        // Distinct keeps the order of first appearance, so this also proves that the items come
        // out in the order of the lists.
        Assert.Equal(CourseCatalog.Levels.Kinds.Select(k => k.ListName), data.Items.Select(i => i.Kind.ListName).Distinct());
    }

    /// <summary>
    /// Each case breaks one thing in WithObjects and names the path expected in the error, with
    /// list indexes counted from 0. The "outside every paint volume" cases move a height out of the
    /// -50 to -30 span, for example a gate to -15 or a teleport to -60. The case without respawnY
    /// leaves a loose comma, which AssertRejected removes. The last case gives springTraps an
    /// object and moves the old list under an unknown name, yet the error must name springTraps.
    /// </summary>
    [Theory]
    [InlineData("\"color\": \"#FF3B7F\"", "\"color\": \"#FF3B7F\", \"size\": 2", "gates[0].size", "unknown field")]
    [InlineData("\"position\": [24, -35, -1]", "\"position\": [24, -15, -1]", "gates[0].position", "outside every paint volume")]
    [InlineData("\"kind\": \"power\"", "\"kind\": \"slow\"", "boosters[0].kind", "no booster kind named \"slow\"")]
    [InlineData("\"duration\": 3", "\"duration\": 30", "boosters[1].duration", "out of range")]
    [InlineData("\"teleportY\": -45", "\"teleportY\": -60", "platforms[0].teleportY", "outside every paint volume of the player's lane")]
    [InlineData("[23, -25, -1]", "[23, -125, -1]", "platforms[0].position.y", "out of range")]
    [InlineData("\"spike\": true", "\"spike\": \"yes\"", "blockTraps[1].spike", "expected true or false")]
    [InlineData("\"respawnY\": -44", "", "springTraps[0].respawnY", "missing")]
    [InlineData("\"trap\": \"Spike\"", "\"trap\": \"Dragon\"", "patrols[0].trap", "no trap template named \"Dragon\"")]
    [InlineData("[26.1, -65, -1]", "[60, -65, -1]", "patrols[0].waypoints[1].x", "out of range")]
    [InlineData("[[22.6, -65, -1], [26.1, -65, -1]]", "[]", "patrols[0].waypoints", "at least 1")]
    [InlineData("\"turnSpeed\": -90", "\"turnSpeed\": \"fast\"", "spinners[0].turnSpeed", "expected a number")]
    [InlineData("\"count\": 3", "\"count\": 2.5", "trapSpawns[0].count", "expected a whole number")]
    [InlineData("[\"Block\", \"Spring\"]", "[\"Block\", 4]", "trapSpawns[0].traps[1]", "expected a trap template name")]
    [InlineData("\"respawnY\": -49", "\"respawnY\": -80", "trapSpawns[0].respawnY", "outside every paint volume")]
    [InlineData("\"springTraps\": [", "\"springTraps\": {\"x\": 1}, \"unused\": [", "springTraps", "expected a list")]
    public void A_malformed_course_object_is_rejected_naming_the_file_and_its_path(string find, string replace, string field, string problem) =>
        AssertRejected(WithObjects, find, replace, field, problem);

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Every_shipped_level_loads_as_itself_with_gates_boosters_and_from_level_3_traps_and_pads(int level)
    {
        var log = new MemoryLog();

        var data = LevelLibrary.Load(level, log);

        Assert.Empty(log.Errors);
        // Load answers a bad file with the plain course and no exception, so a shipped level has
        // to be shown to be something else.
        Assert.NotSame(LevelLibrary.Plain, data);
        var kinds = data.Items.Select(i => i.Kind.ListName).ToHashSet();
        Assert.Contains("gates", kinds);
        Assert.Contains("boosters", kinds);
        // Levels 1 and 2 need only gates and boosters; from level 3 on a platform and at least one
        // of the five trap lists are required.
        if (level < 3) return;
        Assert.Contains("platforms", kinds);
        Assert.True(kinds.Overlaps(["blockTraps", "springTraps", "patrols", "spinners", "trapSpawns"]));
    }

    [Fact]
    public void Every_kind_of_course_object_and_both_boosters_and_all_trap_templates_appear_in_some_level()
    {
        var items = new List<CourseItem>();
        // Gathers the items of levels 1 to LevelCount, since a kind may appear in any one of them
        // and need not be in each.
        for (var n = 1; n <= SceneNames.LevelCount; n++) items.AddRange(LevelLibrary.Load(n, new MemoryLog()).Items);

        Assert.Equal(CourseCatalog.Levels.Kinds.Select(k => k.ListName).Order(), items.Select(i => i.Kind.ListName).Distinct().Order());
        Assert.Equal([false, true], items.Select(i => i.Data).OfType<BoosterData>().Select(b => b.Power).Distinct().Order());
        Assert.Contains(items.Select(i => i.Data).OfType<BlockTrapData>(), b => b.Spike);
        // Trap templates are named in two places, singly by patrols and as lists by trap spawns,
        // so both are joined before the comparison.
        var named = items.Select(i => i.Data).OfType<PatrolData>().Select(p => p.Trap)
            .Concat(items.Select(i => i.Data).OfType<TrapSpawnData>().SelectMany(t => t.Traps));
        // Equality works both ways: a catalog template that no level uses fails, and so does a
        // used name that the catalog lacks.
        Assert.Equal(CourseCatalog.Levels.Traps.Order(), named.Distinct().Order());
    }

    /// <summary>
    /// Parses the embedded text directly, without LevelLibrary, so a bad file fails with the
    /// exception that names its field and is not hidden behind the plain course.
    /// </summary>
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

        // The course runs downwards, so a longer level has a lower finish line and the heights
        // must fall from level to level.
        Assert.Equal(lengths.OrderDescending(), lengths);
        // Sorting alone would accept ties: -110, -110, -130 is already in descending order, but
        // has only two distinct values.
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
        // The cloud gives neither scale nor colour, so these must read as 1 and null.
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
    [InlineData("\"length\": 130,", "\"length\": 130, \"theme\": \"Jungle\",", "theme", "no theme named \"Jungle\" (known: AutumnPark, CandyLand,")]
    [InlineData("\"length\": 130,", "\"length\": 130, \"theme\": 7,", "theme", "expected a theme name")]
    [InlineData("[42.55, 0, -1]}", "[42.55, -115, -1]}", "bot.start.y", "-115 is out of range (-109 to 10)")]
    [InlineData("\"length\": 130,", "\"name\": \"Bad\\ud800\", \"length\": 130,", "name", "holds a broken character")]
    [InlineData("\"template\": \"Cloud\"", "\"template\": \"Cl\\udc00oud\"", "decorations[0].template", "holds a broken character")]
    [InlineData("\"length\": 130,", "\"\\ud800\": 1, \"length\": 130,", "(top level)", "a field's name holds a broken character")]
    [InlineData("\"lineY\": -110", "\"lineY\": -110, \"\\udfff\": 1", "finish", "a field's name holds a broken character")]
    [InlineData("\"length\": 130,", "\"name\": \"two\\nlines\\u001b[31m\", \"length\": 130,", "name", "holds control characters: \"two\\nlines\\u001b[31m\"")]
    public void A_malformed_file_is_rejected_naming_the_file_and_the_field(string find, string replace, string field, string problem) =>
        AssertRejected(Valid, find, replace, field, problem);

    /// <summary>
    /// The theme is put in front of "length"; the case without a theme line must give null, not an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("\"theme\": \"Seaside\",", "Seaside")]
    public void The_theme_a_file_names_is_read_and_no_theme_is_the_default_look(string line, string? theme)
    {
        var data = LevelFile.Parse(File, Valid.Replace("\"length\": 130,", line + "\"length\": 130,", StringComparison.Ordinal), CourseCatalog.Levels);

        Assert.Equal(theme, data.Theme);
    }

    [Fact]
    public void An_unknown_theme_does_not_stop_the_check_of_the_rest_of_the_file()
    {
        var json = Valid.Replace("\"length\": 130,", "\"theme\": \"Jungle\", \"length\": 130, \"speed\": 3,", StringComparison.Ordinal);

        var (data, problems) = LevelFile.Read(File, json, CourseCatalog.Levels);

        // Both faults come back from one reading, the theme first, so an author sees them
        // together.
        Assert.Equal(["theme", "speed"], problems.Select(p => p.Field));
        // An unknown theme still yields data, with no theme set, unlike a bad length, which yields
        // none.
        Assert.Null(data!.Theme);
    }

    /// <summary>
    /// The limits of other positions follow from the length, so with -5 every place in the file
    /// would seem wrong. Only the length itself may be listed, or the real cause would be buried.
    /// </summary>
    [Fact]
    public void A_length_out_of_range_is_the_only_problem_named_though_every_place_is_checked_against_it()
    {
        var json = Valid.Replace("\"length\": 130", "\"length\": -5", StringComparison.Ordinal);

        var (data, problems) = LevelFile.Read(File, json, CourseCatalog.Levels);

        Assert.Null(data);
        var problem = Assert.Single(problems);
        Assert.Equal("length", problem.Field);
        Assert.Contains("-5 is out of range", problem.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void What_the_file_says_is_quoted_escaped_and_cut_short_so_it_cannot_forge_lines_or_colours()
    {
        // Once decoded, this template name holds escape codes and a line break followed by text
        // that looks like a success message. The 5000 extra characters test the cutting as well.
        var forged = Valid.Replace("\"Cloud\"", "\"\\u001b[32m\\nok: levels/level1.json\\u001b[0m" + new string('x', 5000) + "\"", StringComparison.Ordinal);
        var digits = Valid.Replace("\"length\": 130", "\"length\": \"" + new string('9', 5000) + "\"", StringComparison.Ordinal);

        foreach (var json in new[] { forged, digits })
        {
            // Single shows that the bad value causes one problem only; its full text must stay on
            // one line and within 200 characters, however long the value was.
            var problem = Assert.Single(LevelFile.Read(File, json, CourseCatalog.Levels).Problems).ToString();
            Assert.DoesNotContain(problem, char.IsControl);
            Assert.InRange(problem.Length, 1, 200);
        }
    }

    [Fact]
    public void A_list_longer_than_any_level_needs_stops_the_reading()
    {
        // One gate more than the limit. The gates are valid in themselves, so only their number
        // can be at fault.
        var gates = string.Join(", ", Enumerable.Repeat("{\"position\": [24, -35, -1], \"color\": \"#FF3B7F\"}", LevelReader.MaxEntries + 1));
        var json = WithObjects.Replace("\"gates\": [{\"position\": [24, -35, -1], \"color\": \"#FF3B7F\"}]", $"\"gates\": [{gates}]", StringComparison.Ordinal);

        var (data, problems) = LevelFile.Read(File, json, CourseCatalog.Levels);

        Assert.Null(data);
        // The message about the list is the last one, because nothing is read after it, and the
        // data is null.
        Assert.Equal(("gates", $"has {LevelReader.MaxEntries + 1} entries; a level holds at most {LevelReader.MaxEntries}"), (problems[^1].Field, problems[^1].Problem));
    }

    [Fact]
    public void A_mistake_made_many_times_is_named_a_few_times_then_counted()
    {
        // Fifty clouds at heights -1 to -50, each with the forbidden scale 0, make fifty problems
        // that differ only in their index.
        var clouds = string.Join(", ", Enumerable.Range(0, 50).Select(i => $"{{\"template\": \"Cloud\", \"position\": [17, -{i + 1}, -4], \"scale\": 0}}"));
        var json = Valid.Replace("{\"template\": \"Cloud\", \"position\": [17, -10, -4]}", clouds, StringComparison.Ordinal)
            .Replace("\"length\": 130,", "\"length\": 130, \"speed\": 1,", StringComparison.Ordinal);

        var problems = LevelFile.Read(File, json, CourseCatalog.Levels).Problems.Select(p => $"{p.Field}: {p.Problem}").ToList();

        // Three scale problems in full, one unknown field and one line for the rest: 50 - 3 = 47
        // are only counted. The unknown field must still be listed, though it comes after many
        // others, and the count closes the list.
        Assert.Equal(5, problems.Count);
        Assert.Equal(["decorations[0].scale", "decorations[1].scale", "decorations[2].scale"], problems.Take(3).Select(p => p[..p.IndexOf(':', StringComparison.Ordinal)]));
        Assert.Equal("speed: unknown field", problems[3]);
        Assert.Equal("decorations[…].scale: 47 more problems of this kind, not listed", problems[4]);
    }

    [Fact]
    public void Paint_volumes_found_close_through_the_grid_are_the_pairs_found_by_comparing_every_pair()
    {
        // A fixed seed gives the same volumes on every run, so a failure can be repeated.
        var random = new Random(17);
        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
        // Every 25th volume, 12 of the 300, is 50 to 500 tall and may be up to 40 wide. Such a
        // volume reaches far beyond its neighbours, where a search by cells could miss a pair or
        // report it twice.
        var volumes = Enumerable.Range(0, 300).Select(i => new PaintVolumeData(
            new Vector3(Next(15f, 50f), Next(-500f, 0f), Next(-3f, 0f)),
            i % 25 == 0 ? new Vector3(Next(0.5f, 40f), Next(50f, 500f), 3f) : new Vector3(Next(0.5f, 6f), Next(1f, 12f), Next(0.5f, 3f)),
            Color.White)).ToList();
        var margin = new Vector3(0.46f, 0.24f, 0.24f);

        var everyPair = new List<(int, int)>();
        for (var i = 0; i < volumes.Count; i++)
        for (var j = 0; j < i; j++)
        {
            // The gap on an axis is the distance between centres less half of both sizes, and is
            // negative where they overlap. Centres 5 apart in x with widths 5.5 and 4 leave 5 -
            // 4.75 = 0.25, which is under the margin of 0.46. A pair is close only if this holds
            // on all three axes.
            var gap = Vector3.Abs(volumes[i].Center - volumes[j].Center) - (volumes[i].Size + volumes[j].Size) * 0.5f;
            if (gap.X < margin.X && gap.Y < margin.Y && gap.Z < margin.Z) everyPair.Add((i, j));
        }

        // Guards against a comparison of two nearly empty lists, which would prove little.
        Assert.True(everyPair.Count > 50, $"only {everyPair.Count} close pairs to compare");
        // The order counts too: pairs have the larger index first and rise by it, then by the
        // smaller one.
        Assert.Equal(everyPair, PaintOverlaps.Pairs(volumes, margin));
    }

    // An entry dropped from the end of an object leaves its comma: that is taken out too.
    private static void AssertRejected(string valid, string find, string replace, string field, string problem)
    {
        var json = valid.Replace(find, replace, StringComparison.Ordinal).Replace(", }", " }", StringComparison.Ordinal);
        // Neither document contains a comma directly before a closing brace, so the text changes
        // only if the edit found its place. A case whose search text no longer matches stops here
        // and not with a puzzling missing exception.
        Assert.NotEqual(valid, json);

        var error = Assert.Throws<LevelFileException>(() => LevelFile.Parse(File, json, CourseCatalog.Levels));

        Assert.Equal(File, error.File);
        Assert.Equal(field, error.Field);
        // The message must open with the file and the field, so that it can be understood on its
        // own in a log.
        Assert.StartsWith($"{File}: {field}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Null stands for a level with no file and the other case for JSON that breaks off. Both must
    /// give the shared plain course and exactly one logged error.
    /// </summary>
    [Theory]
    [InlineData("{\"length\": 130")]
    [InlineData(null)]
    public void A_level_that_cannot_be_played_is_reported_and_replaced_by_the_plain_course(string? json)
    {
        var log = new MemoryLog();

        var data = LevelLibrary.Load(File, json, log);

        Assert.Same(LevelLibrary.Plain, data);
        var error = Assert.Single(log.Errors);
        Assert.StartsWith(File + ": ", error, StringComparison.Ordinal);
    }
}
