using System.Collections.Immutable;

namespace PlumvaleZinnorGames;

/// <summary>The suffix table of the abbreviated amounts and the integer form of stored switches.</summary>
public static class ExtensionHelpers
{
    /// <summary>
    /// Suffixes of abbreviated amounts; entry e − 1 names the power 1000^e. Entries 0 to 4 are "k", "m", "b", "t", "q";
    /// from entry 5 on come all two-letter lower-case pairs "aa" to "zz" in alphabetical order, the pair of letters
    /// i and j (a = 0) at 5 + 26·i + j (681 entries).
    /// </summary>
    public static readonly ImmutableArray<string> CURRENCY_ABBREVATIONS = BuildAbbreviations();

    /// <summary>True only when <paramref name="value"/> is exactly 1 (2 and −1 read false).</summary>
    public static bool ToBool(this int value) => value == 1;

    /// <summary>1 for true, 0 for false.</summary>
    public static int ToInt(this bool value) => value ? 1 : 0;

    private static ImmutableArray<string> BuildAbbreviations()
    {
        const int LetterCount = 26;
        string[] named = ["k", "m", "b", "t", "q"];
        var table = ImmutableArray.CreateBuilder<string>(named.Length + LetterCount * LetterCount);
        table.AddRange(named);
        for (char first = 'a'; first <= 'z'; first++)
        {
            for (char second = 'a'; second <= 'z'; second++)
                table.Add(new string([first, second]));
        }
        return table.MoveToImmutable();
    }
}
