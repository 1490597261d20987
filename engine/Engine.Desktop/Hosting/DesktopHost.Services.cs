namespace Engine.Desktop;

public sealed partial class DesktopHost
{
    /// <summary>The name of the package folder beside the executable.</summary>
    public const string PackageFolderName = "package";

    /// <summary>Until the window reports its framebuffer, the smallest portrait window stands in.</summary>
    protected override ScreenState CreateScreen()
        => new(WindowSizing.DefaultMinimumWidth, WindowSizing.DefaultMinimumHeight, WindowSizing.DpiFor(WindowSizing.DefaultMinimumHeight));

    /// <summary>Local area network while any network interface is up; <c>--offline</c> overrides it in the core.</summary>
    protected override Func<NetworkReachability> CreateReachabilityProbe() => Reachability.ProbeNetworkInterfaces;

    protected override int ReachabilityProbeIntervalMilliseconds => ReachabilityProbeInterval;

    /// <summary>Addresses go to the desktop's opener as one argument, never through a shell.</summary>
    protected override IUrlLauncher? CreateUrlLauncher() => new DesktopUrlLauncher(Log);

    protected override IClipboard CreateClipboard() => new RaylibClipboard();

    /// <summary>The standard folders, with the package folder beside the executable unless the options name one.</summary>
    protected override DataFolders ResolveFolders()
    {
        var folders = base.ResolveFolders();
        string package = _desktop?.PackageFolder is { Length: > 0 } given
            ? Path.GetFullPath(given)
            : Path.Combine(folders.ApplicationPath, PackageFolderName);
        return folders with { PackagePath = package };
    }
}
