namespace Brushfall.Game.Levels;

/// <summary>A level file that cannot be played, with the file and the field at fault.</summary>
public sealed class LevelFileException(LevelProblem problem) : Exception(problem.ToString())
{
    public LevelFileException(string file, string field, string problem)
        : this(new LevelProblem(file, field, problem))
    {
    }

    public LevelProblem Problem { get; } = problem;
    public string File => Problem.File;
    public string Field => Problem.Field;
}
