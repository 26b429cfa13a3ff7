using Brushfall.App.Cli;
using Brushfall.App.Hosting;

namespace Brushfall.App;

internal static class Program
{
    private static int Main(string[] args) =>
        AppCommandLine.Invoke(args, o => o.Headless ? HeadlessRunner.Run(o) : WindowRunner.Run(o), Console.Error);
}
