using System.Globalization;

namespace Brushfall.App.Audio;

/// <summary>CPU time a thread of this process has used, as the system counts it (Linux only).</summary>
internal static class ThreadCpu
{
    // The system counts in ticks of 1/100 s on every Linux this game runs on.
    private const double TicksPerSecond = 100.0;

    /// <summary>User and system seconds of thread <paramref name="id"/>; null when the system cannot tell.</summary>
    public static double? Seconds(int id) => Read($"/proc/self/task/{id}/stat");

    /// <summary>User and system seconds of the whole process; null when the system cannot tell.</summary>
    public static double? ProcessSeconds() => Read("/proc/self/stat");

    private static double? Read(string path)
    {
        try
        {
            var stat = File.ReadAllText(path);
            // The name in parentheses may hold spaces; the fields after it are plain numbers.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
