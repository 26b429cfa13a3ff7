using System.Text.RegularExpressions;

namespace Brushfall.Game.Levels;

/// <summary>
/// The problems found in one file, a few of each kind: a file with the same mistake a thousand
/// times over says so in a few lines and a count, instead of a thousand lines. Two problems are
/// of one kind when they differ only in list places, numbers and quoted names.
/// </summary>
internal sealed partial class LevelProblems
{
    /// <summary>How many problems of one kind are named before the rest are only counted.</summary>
    public const int PerKind = 3;

    private readonly List<LevelProblem> _named = [];
    private readonly Dictionary<string, (LevelProblem First, int Count)> _kinds = new(StringComparer.Ordinal);

    public void Add(LevelProblem problem)
    {
        var kind = KindOf(problem);
        var count = _kinds.TryGetValue(kind, out var seen) ? seen.Count + 1 : 1;
        _kinds[kind] = (count == 1 ? problem : seen.First, count);
        if (count <= PerKind) _named.Add(problem);
    }

    /// <summary>The problems named, in the order found, then a count for each kind with more.</summary>
    public IReadOnlyList<LevelProblem> ToList()
    {
        var list = new List<LevelProblem>(_named);
        foreach (var (first, count) in _kinds.Values)
            if (count > PerKind) list.Add(first with { Field = Places().Replace(first.Field, "[…]"), Problem = $"{count - PerKind} more problems of this kind, not listed" });
        return list;
    }

    private static string KindOf(LevelProblem problem) =>
        Places().Replace(problem.Field, "[]") + "\n" + Numbers().Replace(Quoted().Replace(problem.Problem, "\"\""), "#");

    [GeneratedRegex(@"\[[0-9]+\]")]
    private static partial Regex Places();

    [GeneratedRegex(@"-?[0-9]+(\.[0-9]+)?([eE][-+]?[0-9]+)?")]
    private static partial Regex Numbers();

    [GeneratedRegex("\"[^\"]*\"")]
    private static partial Regex Quoted();
}
