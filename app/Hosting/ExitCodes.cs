namespace Brushfall.App.Hosting;

/// <summary>What the process returns; scripts tell a missing display from other failures.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    public const int Failure = 1;
    public const int NoDisplay = 2;

    /// <summary>A headless race that had not ended when its time ran out.</summary>
    public const int RaceUnfinished = 3;
}
