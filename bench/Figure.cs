using System.Globalization;

namespace Brushfall.Bench;

/// <summary>One measured figure.</summary>
internal readonly record struct Figure(string Metric, double Value, string Unit)
{
    public string ToJson() =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"metric\": \"{Metric}\", \"value\": {Math.Round(Value, 3)}, \"unit\": \"{Unit}\"}}");

    public string ToRow() =>
        string.Create(CultureInfo.InvariantCulture, $"{Metric,-24} {Value,12:0.###} {Unit}");
}
