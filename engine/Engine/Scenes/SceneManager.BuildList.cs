namespace Engine;

public sealed partial class SceneManager
{
    private readonly List<string> _buildList = new();

    /// <summary>Full paths of the application's build scenes; the index is the build index (the boot scene is 0).</summary>
    public IReadOnlyList<string> BuildList => _buildList;

    public int SceneCountInBuild => _buildList.Count;

    /// <summary>Replaces the build list. Scenes loaded later take their build index from it.</summary>
    public void SetBuildList(params string[] paths)
    {
        _host.CheckThread();
        foreach (var path in paths) ArgumentException.ThrowIfNullOrEmpty(path, nameof(paths));
        _buildList.Clear();
        _buildList.AddRange(paths);
    }

    /// <summary>The build index of a scene given by full path or by bare file name, or -1 when it is not in the build list.</summary>
    public int GetBuildIndex(string nameOrPath)
    {
        int byPath = _buildList.IndexOf(nameOrPath);
        if (byPath >= 0) return byPath;
        for (int i = 0; i < _buildList.Count; i++)
            if (BareName(_buildList[i]) == nameOrPath) return i;
        return -1;
    }

    /// <summary>True when the scene (full path or bare file name) is in the build list.</summary>
    public bool IsInBuild(string nameOrPath) => GetBuildIndex(nameOrPath) >= 0;

    /// <summary>The full path at <paramref name="buildIndex"/>, or null.</summary>
    public string? GetScenePathByBuildIndex(int buildIndex)
        => (uint)buildIndex < (uint)_buildList.Count ? _buildList[buildIndex] : null;

    /// <summary>A scene's bare file name: the text after the last "/" up to the last "." after it ("Assets/Game.scene" gives "Game").</summary>
    public static string BareName(string path)
    {
        int slash = path.LastIndexOf('/');
        string file = path[(slash + 1)..];
        int dot = file.LastIndexOf('.');
        return dot > 0 ? file[..dot] : file;
    }
}
