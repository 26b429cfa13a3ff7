using Brushfall.App.Cli;
using Brushfall.App.Hosting;

namespace Brushfall.App;

internal static class Program
{
    private static int Main(string[] args) =>
        AppCommandLine.Invoke(args, Run, Console.Error);

    private static int Run(LaunchOptions options) => options switch
    {
        { Races: not null } => RaceRunner.Run(options, Console.Out),
        { Headless: true } => HeadlessRunner.Run(options),
        _ => WindowRunner.Run(options),
    };
}
