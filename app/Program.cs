using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Replay;

namespace Brushfall.App;

internal static class Program
{
    private static int Main(string[] args) =>
        AppCommandLine.Invoke(args, Run, Console.Error);

    private static int Run(LaunchOptions options) => options switch
    {
        { Replay: { } file } => Replay(file),
        { Record: { } file } => RaceRunner.Record(options, file, Console.Out),
        { Races: not null } => RaceRunner.Run(options, Console.Out),
        { Headless: true } => HeadlessRunner.Run(options),
        _ => WindowGuard.Run(options),
    };

    private static int Replay(string path)
    {
        try
        {
            return RaceRunner.Replay(ReplayFile.Load(path), Console.Out);
        }
        catch (InvalidDataException ex)
        {
            Console.Error.WriteLine("brushfall: " + ex.Message);
            return ExitCodes.Failure;
        }
    }
}
