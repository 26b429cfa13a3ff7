using Brushfall.Game.Flow;

namespace Brushfall.Game.Content.Runners;

/// <summary>The character templates of one runner side and the celebration set that goes with them.</summary>
public sealed class CharacterTemplates
{
    private CharacterTemplates(SceneObject[] list, AnimatorOverride celebration)
    {
        List = list;
        Celebration = celebration;
    }

    /// <summary>
    /// The six characters, then the first once more: the runners never draw the last entry,
    /// so the repeat lets each of the six come up equally often.
    /// </summary>
    public SceneObject[] List { get; }

    public AnimatorOverride Celebration { get; }

    public static CharacterTemplates For(RunnerSide side)
    {
        var controller = new AnimatorController("Runner");
        var looks = CharacterLooks.All();
        var list = new SceneObject[looks.Length + 1];
        for (var i = 0; i < looks.Length; i++) list[i] = CharacterBuilder.Build(looks[i], side, controller);
        list[^1] = list[0];
        return new CharacterTemplates(list, new AnimatorOverride("RunnerCelebrate", controller));
    }
}
