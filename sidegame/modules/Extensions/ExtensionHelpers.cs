namespace ZinnorGames.Extensions;

/// <summary>The suffix table of the short number forms.</summary>
public static class ExtensionHelpers
{
    /// <summary>
    /// 681 suffixes: "k", "m", "b", "t", "q", then every two-letter lower-case text from "aa" to "zz"; entry e − 1 is
    /// the suffix of 1000 to the power e.
    /// </summary>
    public static readonly IReadOnlyList<string> CURRENCY_ABBREVATIONS = Build();

    private static string[] Build()
    {
        var table = new List<string>(681) { "k", "m", "b", "t", "q" };
        for (char first = 'a'; first <= 'z'; first++)
            for (char second = 'a'; second <= 'z'; second++)
                table.Add(string.Concat(first, second));
        return table.ToArray();
    }
}
