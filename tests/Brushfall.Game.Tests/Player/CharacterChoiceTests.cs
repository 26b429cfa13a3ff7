/*
 * Finds which character templates a runner can pick by building a fresh scene for each of 60 seeds
 * and collecting the names worn. The last template is left out of the draw, so four give
 * Character0 to Character2, while a single one is still used.
 */
namespace Brushfall.Game.Tests.Player;

public class CharacterChoiceTests
{
    private static string ChosenName(bool bot, int templateCount, int seed)
    {
        var scene = new RunnerScene(seed);
        var templates = RunnerScene.Characters(templateCount);
        var root = bot ? scene.AddBot(templates: templates).Owner : scene.AddPlayer(templates: templates).Owner;
        scene.Tick();
        Assert.Equal(3, root.ChildCount);
        // The picked character follows the two children the root already has.
        return root.GetChild(2).Name;
    }

    [Theory]
    [InlineData(false, 1, new[] { "Character0" })]
    [InlineData(false, 2, new[] { "Character0" })]
    [InlineData(false, 4, new[] { "Character0", "Character1", "Character2" })]
    [InlineData(true, 1, new[] { "Character0" })]
    [InlineData(true, 2, new[] { "Character0" })]
    [InlineData(true, 6, new[] { "Character0", "Character1", "Character2", "Character3", "Character4" })]
    public void A_runner_wears_any_template_but_the_last_named_without_the_clone_mark(bool bot, int templateCount, string[] possible)
    {
        // Sorted and free of duplicates, so it compares directly with the expected array.
        var chosen = new SortedSet<string>();
        for (var seed = 0; seed < 60; seed++) chosen.Add(ChosenName(bot, templateCount, seed));

        Assert.Equal(possible, chosen);
    }
}
