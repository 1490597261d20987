using Engine.Desktop;

namespace App;

/// <summary>Where the app finds its content.</summary>
public static class AppFolders
{
    /// <summary>The application package folder: <c>package/</c> beside the executable, written by the build.</summary>
    public static string PackageFolder => Path.Combine(AppContext.BaseDirectory, DesktopHost.PackageFolderName);
}
