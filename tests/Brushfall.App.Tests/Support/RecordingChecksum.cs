using System.Security.Cryptography;
using System.Text;

namespace Brushfall.App.Tests.Support;

/// <summary>Ends edited recording lines with a fresh end line, as an editor who knew the format would, so the edit reaches what lies behind the checksum.</summary>
internal static class RecordingChecksum
{
    /// <summary>The header and frame <paramref name="lines"/> as a recording's text, with a matching end line.</summary>
    public static string Seal(IReadOnlyList<string> lines)
    {
        var body = string.Concat(lines.Select(l => l + "\n"));
        var sum = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)));
        return body + $"{{\"frames\":{lines.Count - 1},\"sha256\":\"{sum}\"}}\n";
    }
}
