using Brushfall.Engine.Platform;

namespace Brushfall.Game.Levels;

/// <summary>One thing wrong with a level file: the file, the path of the field at fault, and what is wrong.</summary>
public sealed record LevelProblem(string File, string Field, string Problem)
{
    public override string ToString() => $"{PrintableText.Of(File, PrintableText.PathLength)}: {Field}: {Problem}";
}
