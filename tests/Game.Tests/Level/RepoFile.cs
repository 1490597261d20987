/*
 * Turns a repository-relative path into a full one by walking up from the running test's folder to
 * the directory that holds Plumvale.slnx.
 */
namespace Game.Tests.Level;

/// <summary>Files committed in the repository, found from the test's output folder.</summary>
internal static class RepoFile
{
    /// <summary>
    /// The path is given with forward slashes and converted for the platform. The target itself is
    /// not checked, so a wrong path fails later, when the caller opens it.
    /// </summary>
    public static string Find(string relativePath)
    {
        // The parent of the file system's root is null, which ends the loop and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Plumvale.slnx"))) continue;
            return Path.Combine(dir.FullName, relativePath.Replace('/', Path.DirectorySeparatorChar));
        }
        throw new DirectoryNotFoundException("The tests do not run inside the repository.");
    }
}
