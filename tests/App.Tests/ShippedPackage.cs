using Content.Builders;
using Content.Writer;

namespace App.Tests;

/// <summary>
/// The package the app ships, written by the content builders into a temporary folder once per test run (writing it
/// costs far more than any one test) and shared by every class that asks for it; removed when the run ends. Tests
/// only read it: one that damages a package works on <see cref="Copy"/>. Tests never read the app's own build output.
/// </summary>
public sealed class ShippedPackage : IDisposable
{
    private static readonly Lazy<(string Folder, InstalledPackage Package)> Written = new(() =>
    {
        string folder = TemporaryFolder.Create("plumvale-app-package");
        ContentWriter.Write(folder, ProjectSettingsContent.Create(), ContentBuilders.Discover());
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TemporaryFolder.Delete(folder);
        return (folder, InstalledPackage.Open(folder));
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    public string Folder => Written.Value.Folder;

    public InstalledPackage Package => Written.Value.Package;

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

    /// <summary>Nothing to do: the shared package lives until the test run ends.</summary>
    public void Dispose() { }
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
