using Content.Writer;
using Engine;
using ItemSystem;
using ZinnorGames.LevelSystem;

namespace Content.SideGame;

/// <summary>
/// The shipped levels, written as rows of the board from the top of the screen down: each shelf "[front | back ...]"
/// with kinds by letter and "_" for an empty slot, "-" a cell without a shelf; a feature follows its shelf as
/// "L2" (locked, opened by two completed rows) or "S" (sells out when emptied). Every level keeps the rules its
/// content test checks: each kind a multiple of three times, a free front slot on an open shelf at start, no row
/// complete at build, no empty back row, reachable locks and, for the tutorial level, a target it can point at.
/// </summary>
internal static class PuzzleLevels
{
    /// <summary>One level as authored.</summary>
    public sealed record Authored(string Name, int LosingTime, string[] Rows, bool IsTutorial = false, bool ExcludeLoop = false,
        bool IsHard = false, int SoldOutCount = 0, int SoldOutBypassCount = 0);

    public static readonly Authored[] All =
    [
        new("Level01", 60, ["[A B B] [A A _] [B _ _]"], IsTutorial: true, ExcludeLoop: true),
        new("Level02", 60, ["[A B A] [B A _] [B _ _]"]),
        new("Level03", 75, ["[A B C] [C A _]", "[B C A] [B _ _]"]),
        new("Level04", 90, ["[A B C] [D A B] [C D _]", "[B _ _] - [D C A]"]),
        // four shelves of one row laid out two by two for the portrait screen
        new("Level05", 100, ["[A B _ | C C D] [B A C | D E E]", "[A _ _] [B D E]"]),
        new("Level06", 90, ["[A B C] [B C _] [D D A] L2", "[C A _] [B _ _] [D _ _]"]),
        new("Level07", 110, ["[A B C] S [B C A] S [C _ _]", "[D A E] [E D _] [E B D]"]),
        new("Level08", 110, ["[A B C] [C A _] [B D _]", "[D E A] [E B C] [E D _]"], SoldOutCount: 1, SoldOutBypassCount: 1),
        new("Level09", 75, ["[A B C] [D E _ | F A B] [C F D]", "[E C A] [B F _ | D E _] [_ _ _]"], IsHard: true),
        new("Level10", 120, ["[A B _ | C D A] [E E D | B F F] L2 [C A _ | F _ _]", "[D C _] - [E B _]"]),
        new("Level11", 140, ["[A B C] [B _ _] [D E F]", "[F G D] [A D G] [B C _]", "[C E G] - [E A F]"]),
        new("Level12", 120, ["[A B _ | C D E | F A G] [_ _ _] [D C F | B E A | C G E]", "[B D _] - [F G _]"], IsHard: true),
    ];

    /// <summary>
    /// The level asset of <paramref name="authored"/> over the given kinds. Its cells do not name their level: stored
    /// data cannot hold a reference back to the asset being read.
    /// </summary>
    public static DataLevel Build(Authored authored, IReadOnlyDictionary<char, ItemSO> kinds)
    {
        var level = SettingsAsset.Create<DataLevel>(authored.Name);
        level.UniqueId = authored.Name;
        level.LosingTime = authored.LosingTime;
        level.IsTutorial = authored.IsTutorial;
        level.ExcludeLoop = authored.ExcludeLoop;
        level.IsHard = authored.IsHard;
        level.ShelfSoldOutCount = authored.SoldOutCount;
        level.ShelfSoldOutBypassCount = authored.SoldOutBypassCount;
        var rows = authored.Rows.Select(r => ParseRow(authored.Name, r)).ToList();
        int width = rows.Max(r => r.Count);
        level.CellMatrix = new BaseCell?[width, rows.Count];
        level.CellMatrixSize = new Vector2Int(width, rows.Count);
        for (int y = 0; y < rows.Count; y++)
        for (int x = 0; x < width; x++)
        {
            var shelf = x < rows[y].Count ? rows[y][x] : null;
            if (shelf is null)
            {
                level.CellMatrix[x, y] = new CellMatrix.Empty(null, new Vector2Int(x, y));
                continue;
            }
            var cell = new CellMatrix.Shelf(null, new Vector2Int(x, y), new Vector2Int(shelf.Rows[0].Length, shelf.Rows.Count))
            {
                ShelfFeatures = shelf.Features,
                LockCount = shelf.LockCount,
            };
            for (int r = 0; r < shelf.Rows.Count; r++)
            for (int c = 0; c < shelf.Rows[r].Length; c++)
                cell.Items[c, r] = shelf.Rows[r][c] == '_' ? null : kinds[shelf.Rows[r][c]];
            level.CellMatrix[x, y] = cell;
        }
        return level;
    }

    private sealed record ShelfText(List<string> Rows, ShelfFeature Features, int LockCount);

    private static List<ShelfText?> ParseRow(string level, string row)
    {
        var result = new List<ShelfText?>();
        var tokens = row.Replace("[", " [ ").Replace("]", " ] ").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < tokens.Length; i++)
        {
            switch (tokens[i])
            {
                case "-":
                    result.Add(null);
                    break;
                case "[":
                    int end = Array.IndexOf(tokens, "]", i);
                    var inner = string.Join(' ', tokens[(i + 1)..end]);
                    var rows = inner.Split('|').Select(p => string.Concat(p.Split(' ', StringSplitOptions.RemoveEmptyEntries))).ToList();
                    if (rows.Any(r => r.Length != rows[0].Length))
                        throw new ContentBuildException($"level '{level}': the rows of a shelf differ in width ('{inner}').");
                    result.Add(new ShelfText(rows, ShelfFeature.None, 0));
                    i = end;
                    break;
                case var feature when feature.StartsWith('L') && result.Count > 0 && result[^1] is { } locked:
                    result[^1] = locked with { Features = locked.Features | ShelfFeature.Locked, LockCount = int.Parse(feature[1..]) };
                    break;
                case "S" when result.Count > 0 && result[^1] is { } sold:
                    result[^1] = sold with { Features = sold.Features | ShelfFeature.SoldOut };
                    break;
                default:
                    throw new ContentBuildException($"level '{level}': '{tokens[i]}' is not part of a row.");
            }
        }
        return result;
    }
}
