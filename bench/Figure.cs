using System.Globalization;

namespace Brushfall.Bench;

/// <summary>One measured figure: the least, middle and greatest of its rounds.</summary>
internal readonly record struct Figure(string Metric, double Min, double Median, double Max, string Unit)
{
    /// <summary>The figure of <paramref name="rounds"/>, one value each.</summary>
    public static Figure Of(string metric, IReadOnlyList<double> rounds, string unit)
    {
        var sorted = rounds.Order().ToArray();
        return new Figure(metric, sorted[0], sorted[sorted.Length / 2], sorted[^1], unit);
    }

    /// <summary>A figure that does not vary between rounds, such as a count of bytes.</summary>
    public static Figure Single(string metric, double value, string unit) => new(metric, value, value, value, unit);

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"metric\": \"{Metric}\", \"value\": {Math.Round(Median, 3)}, \"min\": {Math.Round(Min, 3)}, \"max\": {Math.Round(Max, 3)}, \"unit\": \"{Unit}\"}}");

    public string ToRow() => string.Create(CultureInfo.InvariantCulture,
        $"{Metric,-30} {Min,10:0.###} {Median,10:0.###} {Max,10:0.###} {Unit}");
}
