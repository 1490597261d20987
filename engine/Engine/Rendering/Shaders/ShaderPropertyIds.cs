namespace Engine;

/// <summary>
/// The process-wide table of property names and their ids. Entries are only ever added, never changed, so an id
/// stays the same for the whole process; the lock keeps concurrent first uses from hosts on other threads safe.
/// </summary>
internal static class ShaderPropertyIds
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new() { "" }; // id 0 is never handed out

    public static int IdOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate)
        {
            if (Ids.TryGetValue(name, out int id)) return id;
            id = Names.Count;
            Names.Add(name);
            Ids.Add(name, id);
            return id;
        }
    }

    public static string NameOf(int id)
    {
        lock (Gate)
        {
            if (id <= 0 || id >= Names.Count)
                throw new ArgumentException($"{id} is not a property id; get ids from Shader.PropertyToID.", nameof(id));
            return Names[id];
        }
    }
}
