using System.Text.Json;
using Engine;

namespace StandIns.Analytics;

/// <summary>
/// The record of one analytics stand-in: every accepted call as one JSON line, kept in memory for tests and appended
/// to its file under the data folder's "analytics" folder.
/// </summary>
public sealed class JsonLinesRecorder(EngineHost host, string fileName)
{
    public const string FolderName = "analytics";
    private readonly List<string> _lines = new();

    /// <summary>The lines recorded in this run, oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public string FilePath => Path.Combine(host.Folders.PersistentDataPath, FolderName, fileName);

    /// <summary>Records one call: its name and its arguments, in the order given.</summary>
    public void Record(string call, params (string Name, object? Value)[] arguments)
    {
        var entry = new Dictionary<string, object?> { ["call"] = call };
        foreach (var (name, value) in arguments) entry[name] = value;
        var line = JsonSerializer.Serialize(entry);
        _lines.Add(line);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (IOException e)
        {
            host.Log.Warning("The analytics record could not be written: " + e.Message);
        }
    }
}
