using System.Text.RegularExpressions;

namespace Framework.Tests.Fakes;

/// <summary>
/// The fan-out's "Tracking Regular Event : name  ***** key : value ..." log lines in a short form, "name {key: value,
/// ...}", with each value's JSON quotes taken off.
/// </summary>
public static partial class EventLines
{
    public const string Prefix = "Tracking Regular Event : ";

    public static string Short(string line)
    {
        var parts = line[Prefix.Length..].Split("  ***** ");
        if (parts.Length == 1) return parts[0];
        var entries = parts.Skip(1).Select(p =>
        {
            int colon = p.IndexOf(" : ", StringComparison.Ordinal);
            string value = p[(colon + 3)..];
            return p[..colon] + ": " + Quoted().Replace(value, "$1");
        });
        return parts[0] + " {" + string.Join(", ", entries) + "}";
    }

    [GeneratedRegex("^\"(.*)\"$")]
    private static partial Regex Quoted();
}
