using Brushfall.App.Cli;
using Brushfall.Engine;
using Brushfall.Engine.Audio;
using Brushfall.Game.Flow;

namespace Brushfall.App.Hosting;

/// <summary>
/// Plays fresh headless races of one level, seeds S, S+1, ..., as fast as the machine
/// allows, and writes one result line per race when its win or lose screen appears.
/// </summary>
internal static class RaceRunner
{
    /// <summary>Game seconds after which a race that has not ended counts as unfinished.</summary>
    public const float TimeLimitSeconds = 600f;

    private const int DefaultSeed = 1;

    public static int Run(LaunchOptions options, TextWriter output)
    {
        var first = options.Seed ?? DefaultSeed;
        var status = ExitCodes.Ok;
        for (var i = 0; i < options.Races; i++)
        {
            var result = Play(options, unchecked(first + i));
            output.WriteLine(result.ToJson());
            if (!result.Finished) status = ExitCodes.RaceUnfinished;
        }
        return status;
    }

    public static RaceResult Play(LaunchOptions options, int seed)
    {
        var level = options.Level!.Value;
        var engine = GameBootstrap.Create(options with { Seed = seed, Start = true },
            new EngineOptions { Audio = new SilentAudioBackend(), Log = new ErrorsOnlyLog() }, keepData: options.DataDir != null);
        var limit = (long)(TimeLimitSeconds / HeadlessRunner.FrameSeconds);
        RaceOutcome? outcome = null;
        RaceTally? tally = null;
        long frames = 0;
        while (frames < limit && outcome == null)
        {
            engine.Tick(HeadlessRunner.FrameSeconds);
            // The race starts in the level scene's first frame, the one after its tally is there to find.
            if (tally != null) frames++;
            else tally = engine.FindFirst<RaceTally>();
            outcome = RaceOutcome.Read(engine);
        }
        return RaceResult.From(level, seed, outcome, frames, HeadlessRunner.FrameSeconds, tally);
    }
}
