namespace App.Tests;

/// <summary>Files committed in the repository, found from the test's output folder.</summary>
public static class RepoFiles
{
    /// <summary>The demo drag script committed beside the demo room's builder.</summary>
    public static string DemoDragScript => Find("content/Demo/demo-drag.json");

    /// <summary>The presentation showcase's walk-through script.</summary>
    public static string ShowcaseWalkScript => Find("content/Demo/showcase-walk.json");

    /// <summary>The replay that plays the first room's holder and sort demo mini-games to their won panels.</summary>
    public static string HolderAndSortScript => Find("content/Demo/MiniGameRoad/holder-and-sort-games.json");

    public static string Find(string relativePath)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Plumvale.slnx"))) continue;
            string path = Path.Combine(dir.FullName, relativePath.Replace('/', Path.DirectorySeparatorChar));
            return File.Exists(path) ? path : throw new FileNotFoundException($"The repository has no '{relativePath}'.", path);
        }
        throw new DirectoryNotFoundException("The tests do not run inside the repository.");
    }
}
