using System.Globalization;

namespace ZinnorGames.Framework;

/// <summary>Compares dotted version texts ("1.10.2") segment by segment as numbers.</summary>
public static class ZinnorVersionUtils
{
    private const string InternalSuffix = "_internal";

    /// <summary>
    /// −1 when <paramref name="a"/> is older than <paramref name="b"/>, 1 when newer, 0 when equal or when either is
    /// null or empty. Missing segments count as 0 ("1.2" equals "1.2.0"); a segment that is not a number counts as 0.
    /// </summary>
    public static int CompareVersions(string? a, string? b)
    {
        if (string.IsNullOrEmpty(a) || string.IsNullOrEmpty(b)) return 0;
        var first = VersionStringToInts(a);
        var second = VersionStringToInts(b);
        int length = Math.Max(first.Length, second.Length);
        for (int i = 0; i < length; i++)
        {
            int pa = VersionPiece(first, i), pb = VersionPiece(second, i);
            if (pa < pb) return -1;
            if (pa > pb) return 1;
        }
        return 0;
    }

    /// <summary>The segments of <paramref name="version"/> as integers, every "_internal" removed first.</summary>
    public static int[] VersionStringToInts(string version)
    {
        var segments = (version ?? "").Replace(InternalSuffix, "", StringComparison.Ordinal).Split('.');
        var result = new int[segments.Length];
        for (int i = 0; i < segments.Length; i++)
            result[i] = int.TryParse(segments[i], NumberStyles.Any, CultureInfo.InvariantCulture, out var value) ? value : 0;
        return result;
    }

    /// <summary>The segment at <paramref name="pieceIndex"/>, or 0 past the end.</summary>
    public static int VersionPiece(int[] versionInts, int pieceIndex)
        => pieceIndex >= 0 && pieceIndex < versionInts.Length ? versionInts[pieceIndex] : 0;

    /// <summary>Ordinal equality of the two texts, without reading them as numbers ("1.0" and "1.0.0" differ).</summary>
    public static bool IsEqualVersion(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal);
}
