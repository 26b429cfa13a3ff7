using System.Globalization;

namespace Brushfall.Bench;

/// <summary>Processor time a process and every process under it have used, read from /proc (Linux only).</summary>
internal static class ProcessTree
{
    private static readonly double TicksPerSecond = 100.0;

    /// <summary>Seconds of processor time, user and system, of <paramref name="pid"/> and its descendants still running.</summary>
    public static double CpuSeconds(int pid)
    {
        var total = 0.0;
        var pending = new Stack<int>([pid]);
        while (pending.TryPop(out var next))
        {
            total += Own(next);
            foreach (var child in Children(next)) pending.Push(child);
        }
        return total;
    }

    private static double Own(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            // The name in brackets may hold spaces; the fields after it are plain.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static IEnumerable<int> Children(int pid)
    {
        string[] tasks;
        try
        {
            tasks = Directory.GetDirectories($"/proc/{pid}/task");
        }
        catch (IOException)
        {
            yield break;
        }
        foreach (var task in tasks)
        {
            string text;
            try
            {
                text = File.ReadAllText(Path.Combine(task, "children"));
            }
            catch (IOException)
            {
                continue;
            }
            foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries)) yield return int.Parse(part, CultureInfo.InvariantCulture);
        }
    }
}
