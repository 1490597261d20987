namespace Engine;

/// <summary>
/// Reads files of the application package (<see cref="DataFolders.PackagePath"/>) by relative path: plain file names
/// joined by "/", never leaving the package folder. <see cref="Initialize"/> must be called once before anything is
/// asked of it.
/// </summary>
public sealed class PackageReader
{
    private readonly EngineHost _host;
    private string? _root;

    internal PackageReader(EngineHost host) => _host = host;

    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    public bool IsInitialized => _root is not null;

    /// <summary>The full path of the package folder; throws before <see cref="Initialize"/>.</summary>
    public string Root => _root ?? throw NotInitialized();

    /// <summary>Takes the host's package folder as the root of relative paths. Calling it again does nothing.</summary>
    public void Initialize()
    {
        _host.CheckThread();
        _root ??= Path.TrimEndingDirectorySeparator(Path.GetFullPath(_host.Folders.PackagePath));
    }

    /// <summary>
    /// True when a file exists at <paramref name="relativePath"/> in the package; false too for a path that is not a
    /// plain relative path. Throws before <see cref="Initialize"/>.
    /// </summary>
    public bool Exists(string relativePath)
        => BundlePaths.TryResolveRelative(Root, relativePath, out string path) && File.Exists(path);

    /// <summary>The full path of <paramref name="relativePath"/>; throws <see cref="ArgumentException"/> for a path that is not a plain relative path.</summary>
    internal string Resolve(string relativePath)
        => BundlePaths.TryResolveRelative(Root, relativePath, out string path)
            ? path
            : throw new ArgumentException($"'{relativePath}' is not a plain relative path inside the package.", nameof(relativePath));

    private static InvalidOperationException NotInitialized() => new("The package reader is not initialised; call Initialize first.");
}
