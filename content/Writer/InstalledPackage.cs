using System.Security.Cryptography;
using Engine;
using Engine.Serialization;

namespace Content.Writer;

/// <summary>
/// A written application package as the game finds it at start: its manifest and project settings read, and every
/// file the manifest names present with the SHA-256 it gives. It only reads; nothing in the folder is changed.
/// </summary>
public sealed class InstalledPackage
{
    private InstalledPackage(string folder, PackageManifest manifest, ProjectSettings settings)
    {
        Folder = folder;
        Manifest = manifest;
        Settings = settings;
    }

    /// <summary>The package folder's full path.</summary>
    public string Folder { get; }

    public PackageManifest Manifest { get; }

    /// <summary>The project settings the package was written with; the host runs with them.</summary>
    public ProjectSettings Settings { get; }

    /// <summary>
    /// Opens the package in <paramref name="folder"/>. Throws <see cref="PackageException"/> with a message a player or
    /// developer can act on when the folder or its manifest is missing (saying how to write it), when the manifest or
    /// settings cannot be read, or when a file the manifest names (a bundle, the resources bundle, the settings) is
    /// missing or its bytes do not match the manifest's SHA-256.
    /// </summary>
    public static InstalledPackage Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        string root = Path.GetFullPath(folder);
        if (!File.Exists(Path.Combine(root, PackageLayout.ManifestFile)))
            throw new PackageException(
                $"No content package was found at '{root}'. Building the app writes it there (dotnet build app); " +
                $"to write one by hand run: dotnet run --project content -- --out \"{root}\"");

        PackageManifest manifest;
        try
        {
            manifest = PackageManifest.Read(root);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new PackageException($"The content package at '{root}' cannot be read: {e.Message} Rebuild the app to write it again.", e);
        }

        // every file is checked against the manifest before any is read, so damage reads the same wherever it is
        foreach (var file in manifest.Files) CheckFile(root, "file", file.File, file.Sha256);
        foreach (var bundle in manifest.Bundles) CheckFile(root, "bundle", bundle.File, bundle.Sha256);
        if (!manifest.Files.Any(f => f.File == PackageLayout.SettingsFile))
            throw new PackageException($"The content package at '{root}' gives no SHA-256 for its '{PackageLayout.SettingsFile}'. Rebuild the app to write it again.");

        ProjectSettings settings;
        try
        {
            settings = ProjectSettingsFile.Read(File.ReadAllText(Path.Combine(root, PackageLayout.SettingsFile)));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or SceneFormatException or Newtonsoft.Json.JsonException)
        {
            throw new PackageException($"The content package at '{root}' cannot be read: {e.Message} Rebuild the app to write it again.", e);
        }
        if (manifest.BuildScenes.Count == 0) throw new PackageException($"The content package at '{root}' lists no build scene.");
        return new InstalledPackage(root, manifest, settings);
    }

    private static void CheckFile(string root, string kind, string relativePath, string expected)
    {
        string path = RequireFile(root, relativePath);
        string actual;
        try
        {
            using var stream = File.OpenRead(path);
            actual = Convert.ToHexStringLower(SHA256.HashData(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PackageException($"The {kind} '{relativePath}' of the content package cannot be read: {e.Message}", e);
        }
        if (actual != expected)
            throw new PackageException(
                $"The {kind} '{relativePath}' of the content package at '{root}' is damaged or out of date (its SHA-256 is {actual}, " +
                $"the manifest says {expected}). Rebuild the app to write the package again.");
    }

    private static string RequireFile(string root, string relativePath)
    {
        string path = root;
        foreach (var segment in relativePath.Split('/')) path = SafePath.Combine(path, segment);
        if (!File.Exists(path))
            throw new PackageException($"The content package at '{root}' has no '{relativePath}', which its manifest names. Rebuild the app to write it again.");
        return path;
    }
}

/// <summary>A content package that is missing or cannot be used; the message says what to do.</summary>
public sealed class PackageException : Exception
{
    public PackageException(string message) : base(message)
    {
    }

    public PackageException(string message, Exception inner) : base(message, inner)
    {
    }
}
