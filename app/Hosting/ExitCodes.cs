namespace Brushfall.App.Hosting;

/// <summary>What the process returns; scripts tell a missing display from other failures.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    public const int Failure = 1;
    public const int NoDisplay = 2;
}
