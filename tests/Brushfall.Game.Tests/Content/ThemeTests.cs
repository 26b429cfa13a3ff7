/*
 * Checks that the visual themes are complete, that the levels use them with variety, and that what
 * matters in a race can be seen against them. Some tests read the theme table and the parsed level
 * files directly; the last one installs the game in a test engine and compares the built scene
 * with its theme. Level parses an embedded level for them, and Difference gives the colour
 * distance on which the visibility check rests.
 */
using Brushfall.Engine.Rendering;
using Brushfall.Game.Content;
using Brushfall.Game.Content.Course;
using Brushfall.Game.Content.Runners;
using Brushfall.Game.Content.Themes;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Content;

public class ThemeTests
{
    public static TheoryData<string> Themes => [.. ThemeTable.Names];

    private static LevelData Level(int level) => LevelFile.Parse(LevelFile.NameOf(level), LevelFile.ReadEmbedded(level)!, CourseCatalog.Levels);

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_theme_draws_every_piece_of_scenery_a_level_may_place_and_its_marks_between_the_lanes(string name)
    {
        var theme = ThemeTable.Named(name);

        Assert.Equal(name, theme.Name);
        foreach (var template in DecorationTemplates.Names)
        {
            // Looks the template up without throwing, so that a gap in the table fails with the
            // names of the theme and the template.
            Assert.True(theme.Scenery.TryGetValue(template, out var make), $"{name} draws nothing for {template}");
            // The factory is run as well as found, since an entry could still build an object that
            // has nothing to render.
            Assert.NotNull(make!(Color.White).GetComponentInChildren<MeshRenderer>());
        }
        // Motif draws into the object it is given. This one starts empty, so a renderer found
        // below it must come from the motif.
        var middle = new SceneObject("Middle");
        theme.Motif(middle, Vector3.Zero, 3f, theme.Bands[0], 7);
        Assert.NotNull(middle.GetComponentInChildren<MeshRenderer>());
    }

    [Fact]
    public void The_levels_go_through_several_places_never_twice_running_with_Night_Patrol_at_night()
    {
        var themes = Enumerable.Range(1, SceneNames.LevelCount).Select(n => Level(n).Theme).ToList();

        Assert.All(themes, t => Assert.True(t != null && ThemeTable.Names.Contains(t), $"{t} is not a theme"));
        Assert.True(themes.Distinct().Count() >= 5, string.Join(", ", themes));
        // Zipping the list with itself shifted by one pairs each level with the next: themes A, B,
        // A pass, while A, A fail. The last level is not compared with the first.
        Assert.All(themes.Zip(themes.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        var night = Level(6);
        Assert.Equal("Night Patrol", night.Name);
        Assert.True(ThemeTable.Named(night.Theme).Light.Night);
        Assert.False(ThemeTable.Named(Level(1).Theme).Light.Night);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Traps_boosters_gates_and_strokes_stand_out_from_the_lane_and_the_paint_they_lie_on(int level)
    {
        var data = Level(level);
        var theme = ThemeTable.Named(data.Theme);
        // PanelColorsOf turns the colours in the level file into the ones the theme shows, so the
        // check runs on what the player sees. Distinct spares repeated pairs.
        var grounds = theme.PanelColorsOf(data.PaintVolumes).Append(theme.Lane).Distinct();
        // Course colours are the same for every level, but gate colours come from the level's own
        // items, so a new gate colour in a level file is checked here too.
        var things = new[] { CourseColors.Power, CourseColors.Speed, CourseColors.Portal, CourseColors.PortalGlow, CourseColors.Block, CourseColors.Spring, CourseColors.Hazard, CourseColors.Dark }
            .Concat(data.Items.Select(i => i.Data).OfType<GateData>().Select(g => g.Color))
            .Concat(CharacterLooks.All().Select(c => c.Paint));

        foreach (var ground in grounds)
            foreach (var thing in things)
                Assert.True(Difference(ground, thing) >= 140f, $"{theme.Name}: {thing} is hard to see on {ground} ({Difference(ground, thing):0})");
    }

    [Fact]
    public void Panels_the_file_paints_alike_stay_alike_and_the_ones_it_sets_apart_stay_apart()
    {
        var theme = ThemeTable.Named("Seaside");
        var (pink, blue, green) = (Color.FromBytes(255, 194, 218), Color.FromBytes(191, 224, 255), Color.FromBytes(196, 240, 201));
        var volumes = new[] { pink, pink, blue, green, blue }.Select(c => new PaintVolumeData(Vector3.Zero, Vector3.One, c)).ToList();

        var colors = theme.PanelColorsOf(volumes);

        // Theme colours are handed out in the order in which file colours first appear: pink takes
        // 0, blue 1, green 2, and the repeated pink and blue reuse theirs, which gives 0, 0, 1, 2,
        // 1.
        Assert.Equal([theme.PanelColors![0], theme.PanelColors[0], theme.PanelColors[1], theme.PanelColors[2], theme.PanelColors[1]], colors);
        // The default theme keeps the colours of the file as they are.
        Assert.Equal(volumes.Select(v => v.Color), ThemeTable.Default.PanelColorsOf(volumes));
    }

    [Theory]
    [InlineData(3, "Seaside")]
    [InlineData(6, "NightCity")]
    public void A_level_scene_is_built_in_its_theme_and_lit_by_lamps_only_at_night(int level, string name)
    {
        var engine = TestEngine.Create();
        var theme = ThemeTable.Named(name);
        BrushfallGame.Install(engine, new GameLaunch(Level: level));
        // The scene has to be built before its objects can be found by name.
        engine.RunFrames(2);

        var camera = engine.FindFirst<Camera>()!;
        Assert.Equal((theme.Sky, theme.Light), (camera.Background, camera.Light));
        Assert.Equal(theme.Wall, engine.Find("Wall")!.GetComponent<MeshRenderer>()!.Material.Color);
        var scenery = engine.Find("Decorations")!;
        var drawn = Enumerable.Range(0, scenery.ChildCount).Select(i => scenery.GetChild(i).Name).ToHashSet();
        // Builds each decoration once more, with no colour, just to learn the name its factory
        // gives. Sets are compared, so the number of copies and their order do not matter.
        var expected = Level(level).Decorations.Select(d => theme.Scenery[d.Template](null).Name).ToHashSet();
        Assert.Equal(expected, drawn);
        var lane = engine.Find("PlayerLane")!.GetComponent<MeshRenderer>()!.Material;
        Assert.Equal(theme.Lane, lane.Color);
        // The lane material ignores light exactly when the theme is a night one, and the next
        // check ties the lamps to the same flag.
        Assert.Equal(theme.Light.Night, !lane.Lit);
        Assert.Equal(theme.Light.Night, engine.Find("LaneLamp") != null);
        Assert.Empty(engine.MemoryLog().Errors);
    }

    // How far apart two colours look: distance in RGB, weighted as the eye weighs the channels.
    private static float Difference(Color a, Color b)
    {
        // Channels run from 0 to 1 and are scaled to 0 to 255, the range the weights below and the
        // threshold of 140 are meant for.
        var (r, g, bl) = ((a.R - b.R) * 255f, (a.G - b.G) * 255f, (a.B - b.B) * 255f);
        var mean = (a.R + b.R) * 0.5f * 255f;
        // Red weighs more as the mean red rises, and blue weighs less; green always weighs 4. A
        // gap of 70 in green alone gives sqrt(4 × 70²) = 140, just enough for the visibility
        // check, while black against white gives about 765.
        return MathF.Sqrt((2f + mean / 256f) * r * r + 4f * g * g + (2f + (255f - mean) / 256f) * bl * bl);
    }
}
