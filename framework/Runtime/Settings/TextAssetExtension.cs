using Engine;

namespace ZinnorGames.Framework.Settings;

/// <summary>Comma-separated text as a matrix.</summary>
public static class TextAssetExtension
{
    /// <summary>
    /// Splits the text into rows at every line feed (empty rows kept) and each row into cells at every comma, without
    /// quoting or trimming. The column count is the first row's cell count; extra cells are dropped and missing ones
    /// are null. Without a text asset: logs "CSV File is null." and answers an empty matrix.
    /// </summary>
    public static string?[,] CreateCsvMatrix(this TextAsset? csvFile)
    {
        if (csvFile is null)
        {
            Log.Error("CSV File is null.");
            return new string?[0, 0];
        }
        var rows = csvFile.Text.Split('\n');
        int columns = rows[0].Split(',').Length;
        var matrix = new string?[rows.Length, columns];
        for (int r = 0; r < rows.Length; r++)
        {
            var cells = rows[r].Split(',');
            for (int c = 0; c < columns; c++) matrix[r, c] = c < cells.Length ? cells[c] : null;
        }
        return matrix;
    }
}
