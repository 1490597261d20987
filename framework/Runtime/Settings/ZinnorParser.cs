using Engine;

namespace ZinnorGames.Framework.Settings;

/// <summary>Turns a text asset into a value.</summary>
public abstract class ZinnorParser<T>
{
    public abstract T Parse(TextAsset? textAsset);
}

/// <summary>
/// Reads the key sheet: the header row is skipped and every further row becomes one <see cref="GameKeysData"/> from
/// its first four cells (Type, Data, Platform, Value). The platform is Android when its cell contains "Android" and
/// iPhone otherwise; carriage returns are trimmed from both ends of a value. Rows with fewer than four cells, such as
/// the empty row after a final line feed, are skipped.
/// </summary>
public sealed class ZinnorCsvParser : ZinnorParser<List<GameKeysData>>
{
    public override List<GameKeysData> Parse(TextAsset? textAsset)
    {
        var matrix = textAsset.CreateCsvMatrix();
        var rows = new List<GameKeysData>();
        if (matrix.GetLength(1) < 4) return rows;
        for (int r = 1; r < matrix.GetLength(0); r++)
        {
            if (matrix[r, 0] is not { } type || matrix[r, 1] is not { } data || matrix[r, 2] is not { } platform || matrix[r, 3] is not { } value)
                continue;
            if (value.Contains('\r')) value = value.Trim('\r');
            rows.Add(new GameKeysData(type, data, platform.Contains("Android", StringComparison.Ordinal) ? RuntimePlatform.Android : RuntimePlatform.IPhonePlayer, value));
        }
        return rows;
    }
}
