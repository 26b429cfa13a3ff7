using Brushfall.Game.Flow;

namespace Brushfall.Game.Tests.Support;

/// <summary>Theory data: the numbers of the game's levels.</summary>
public static class LevelNumbers
{
    public static TheoryData<int> All()
    {
        var levels = new TheoryData<int>();
        for (var n = 1; n <= SceneNames.LevelCount; n++) levels.Add(n);
        return levels;
    }
}
