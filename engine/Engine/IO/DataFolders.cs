namespace Engine;

/// <summary>
/// The folders a game reads and writes. <see cref="Resolve(string, string, string?, Func{string, string?})"/> builds the
/// standard set; a host changes single folders with a <c>with</c> expression (the desktop host sets
/// <see cref="PackagePath"/>, tests point everything at a fresh temporary folder).
/// </summary>
/// <param name="PersistentDataPath">Where saved data lives between runs (the store files, downloaded content).</param>
/// <param name="TemporaryCachePath">Where data that may be thrown away lives.</param>
/// <param name="PackagePath">The application's package folder (its bundled content).</param>
/// <param name="ApplicationPath">The folder the application runs from.</param>
public sealed record DataFolders(string PersistentDataPath, string TemporaryCachePath, string PackagePath, string ApplicationPath)
{
    /// <summary>The environment variable that overrides the persistent data folder when no argument does.</summary>
    public const string DataDirEnvironmentVariable = "PLUMVALE_DATA_DIR";

    /// <summary>The subfolder of an overridden data folder that holds the temporary cache.</summary>
    public const string CacheFolderName = "Cache";

    /// <summary>As <see cref="Resolve(string, string, string?, Func{string, string?})"/>, reading the process environment.</summary>
    public static DataFolders Resolve(string company, string product, string? dataDirArgument)
        => Resolve(company, product, dataDirArgument, Environment.GetEnvironmentVariable);

    /// <summary>
    /// Resolves the folders of a game. The persistent data folder is, first match wins: <paramref name="dataDirArgument"/>
    /// (the <c>--data-dir</c> value), the <see cref="DataDirEnvironmentVariable"/> read through
    /// <paramref name="environment"/>, else the per-user application-data folder / company / product. Blank values count as
    /// absent; relative ones are made absolute against the current directory. The temporary cache is the system temporary
    /// folder / company / product, or the <see cref="CacheFolderName"/> subfolder of an overridden data folder (so runs with
    /// separate data folders never share a cache). The package and application paths are the application's own folder.
    /// Nothing is created on disk. Throws <see cref="ArgumentException"/> when the company or product is not a plain file
    /// name, and <see cref="InvalidOperationException"/> when no override is given and the user has no application-data folder.
    /// </summary>
    public static DataFolders Resolve(string company, string product, string? dataDirArgument, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        RequirePlainName(company, nameof(company));
        RequirePlainName(product, nameof(product));

        string applicationPath = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        string? overridden = FirstGiven(dataDirArgument, environment(DataDirEnvironmentVariable));
        if (overridden is not null)
        {
            string dataPath = Path.GetFullPath(overridden);
            return new DataFolders(dataPath, Path.Combine(dataPath, CacheFolderName), applicationPath, applicationPath);
        }

        string userData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(userData))
            throw new InvalidOperationException(
                $"This user has no application-data folder; pass --data-dir or set {DataDirEnvironmentVariable}.");

        string persistent = Path.Combine(userData, company, product);
        string cache = Path.Combine(Path.GetTempPath(), company, product);
        return new DataFolders(persistent, cache, applicationPath, applicationPath);
    }

    private static string? FirstGiven(string? argument, string? environmentValue)
    {
        if (!string.IsNullOrWhiteSpace(argument)) return argument;
        if (!string.IsNullOrWhiteSpace(environmentValue)) return environmentValue;
        return null;
    }

    private static void RequirePlainName(string name, string parameter)
    {
        if (!SafePath.IsSafeFileName(name))
            throw new ArgumentException($"'{name}' is not usable as a folder name.", parameter);
    }
}
