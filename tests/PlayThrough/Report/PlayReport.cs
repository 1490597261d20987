using System.Globalization;
using System.Text;

namespace PlayThrough.Report;

/// <summary>The rows of a play-through, written as a markdown table and summarised in one line.</summary>
public sealed class PlayReport
{
    private readonly List<PlayRow> _rows = [];

    public IReadOnlyList<PlayRow> Rows => _rows;

    /// <summary>Frames the whole run took.</summary>
    public int TotalFrames { get; set; }

    public void Add(PlayRow row) => _rows.Add(row);

    /// <summary>Puts <paramref name="row"/> in the place of <paramref name="old"/> (a skipped row the run moved past later).</summary>
    public void Replace(PlayRow old, PlayRow row)
    {
        int index = _rows.IndexOf(old);
        if (index >= 0) _rows[index] = row;
    }

    /// <summary>Adds the rows and frames of another run.</summary>
    public void Append(PlayReport other)
    {
        _rows.AddRange(other._rows);
        TotalFrames += other.TotalFrames;
    }

    /// <summary>The rows that failed: started mini-games the bot could not finish.</summary>
    public IEnumerable<PlayRow> Failures => _rows.Where(r => r.Result == PlayResult.Failed);

    /// <summary>One line: how many mini-games were won, already won, failed, skipped and (when any) skipped through the debug route, in how many frames.</summary>
    public string Summary()
    {
        int Count(PlayResult r) => _rows.Count(x => x.Result == r);
        int debug = Count(PlayResult.SkippedByDebug);
        string skippedByDebug = debug > 0 ? string.Create(CultureInfo.InvariantCulture, $", {debug} skipped (debug)") : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"play-through: {_rows.Count} mini-games, {Count(PlayResult.Won)} won, {Count(PlayResult.AlreadyWon)} already won, "
            + $"{Count(PlayResult.Failed)} failed, {Count(PlayResult.Skipped)} skipped{skippedByDebug}, {TotalFrames} frames");
    }

    /// <summary>The table (mini-game, room, strategy, frames to finish, result, detail) and the summary line under it.</summary>
    public string ToMarkdown()
    {
        var text = new StringBuilder();
        text.AppendLine("| mini-game | room | strategy | frames | result | detail |");
        text.AppendLine("|---|---|---|---:|---|---|");
        foreach (var row in _rows)
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {row.MiniGame} | {row.Room} | {row.Strategy} | {row.Frames} | {(row.Result == PlayResult.SkippedByDebug ? "Skipped (debug)" : row.Result)} | {Cell(row.Detail)} |");
        text.AppendLine();
        text.AppendLine(Summary());
        return text.ToString();
    }

    /// <summary>Writes <see cref="ToMarkdown"/> to <paramref name="path"/>, making its folder.</summary>
    public void Write(string path)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) Directory.CreateDirectory(folder);
        File.WriteAllText(path, ToMarkdown());
    }

    private static string Cell(string text) => text.Replace("|", "/", StringComparison.Ordinal).ReplaceLineEndings(" ");
}
