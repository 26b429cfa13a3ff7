using Brushfall.Engine;

namespace Brushfall.App.Hosting;

/// <summary>The last line of a run that stops by itself: scripts read it to learn where the run ended.</summary>
internal static class SceneLine
{
    public static void Write(GameEngine engine) => Console.Out.WriteLine("scene: " + engine.Scenes.ActiveName);
}
