namespace Brushfall.Engine.Platform;

/// <summary>Where the game keeps its preferences and reports.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "BRUSHFALL_DATA_DIR";

    /// <summary>The given folder, else $BRUSHFALL_DATA_DIR, else the user's config folder + "brushfall".</summary>
    public static string Resolve(string? explicitDir)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return Path.GetFullPath(explicitDir);
        var fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        var config = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(config, "brushfall");
    }
}
