namespace Engine;

public sealed partial class SceneManager
{
    private readonly InMemorySceneSource _memory = new();
    private readonly List<ISceneSource> _sources = new();

    /// <summary>Scenes registered in memory (tests, content built in code); searched before every added source.</summary>
    public InMemorySceneSource Memory => _memory;

    /// <summary>Adds a source of scenes (a content bundle, the application package), searched after earlier ones.</summary>
    public void AddSource(ISceneSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _host.CheckThread();
        _sources.Add(source);
    }

    public bool RemoveSource(ISceneSource source) => _sources.Remove(source);

    /// <summary>
    /// Finds a scene by full path (in any source), else by bare file name: build-list scenes first, then the sources'
    /// scenes in source order.
    /// </summary>
    private bool TryFindScene(string nameOrPath, out string path, out ISceneSource source)
    {
        foreach (var s in AllSources())
        {
            if (!s.Contains(nameOrPath)) continue;
            path = nameOrPath;
            source = s;
            return true;
        }
        foreach (var buildPath in _buildList)
        {
            if (BareName(buildPath) != nameOrPath) continue;
            foreach (var s in AllSources())
            {
                if (!s.Contains(buildPath)) continue;
                path = buildPath;
                source = s;
                return true;
            }
        }
        foreach (var s in AllSources())
        {
            foreach (var candidate in s.ScenePaths)
            {
                if (BareName(candidate) != nameOrPath) continue;
                path = candidate;
                source = s;
                return true;
            }
        }
        path = "";
        source = _memory;
        return false;
    }

    private IEnumerable<ISceneSource> AllSources()
    {
        yield return _memory;
        foreach (var s in _sources) yield return s;
    }
}
