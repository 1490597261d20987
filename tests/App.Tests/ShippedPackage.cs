using Content.Builders;
using Content.Writer;

namespace App.Tests;

/// <summary>
/// The package the app ships, written by the content builders into a temporary folder once per test class and
/// removed afterwards. Tests never read the app's own build output.
/// </summary>
public sealed class ShippedPackage : IDisposable
{
    public ShippedPackage()
    {
        Folder = TemporaryFolder.Create("plumvale-app-package");
        ContentWriter.Write(Folder, ProjectSettingsContent.Create(), ContentBuilders.Discover());
        Package = InstalledPackage.Open(Folder);
    }

    public string Folder { get; }

    public InstalledPackage Package { get; }

    /// <summary>A copy of the package in a fresh folder, for tests that damage it.</summary>
    public TemporaryFolder Copy()
    {
        var copy = new TemporaryFolder("plumvale-app-damaged");
        foreach (var file in Directory.GetFiles(Folder, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy.Path, Path.GetRelativePath(Folder, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    public void Dispose() => TemporaryFolder.Delete(Folder);
}

/// <summary>A fresh folder under the system's temporary folder, deleted on dispose.</summary>
public sealed class TemporaryFolder(string prefix) : IDisposable
{
    public string Path { get; } = Create(prefix);

    public static string Create(string prefix)
    {
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        return path;
    }

    public static void Delete(string path)
    {
        try { Directory.Delete(path, recursive: true); }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
    }

    public void Dispose() => Delete(Path);
}
