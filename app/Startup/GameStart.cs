using Content.Writer;
using Engine;
using Engine.Async;
using ZinnorGames.Framework;

namespace App;

/// <summary>
/// Starts the game on a host from its content package: loads the bundles that hold build scenes, serves the resources
/// bundle as the host's resources, then either boots through the framework (boot scene at build index 0, followed by
/// the package's build scenes, the first of which the boot hands over to) or, when a start scene is named, opens that
/// scene alone. A bundle that does not load, or a start scene that does not exist, is logged as an error and quits the
/// host with <see cref="ExitCodes.StartFailed"/>.
/// </summary>
public sealed class GameStart
{

    /// <summary>The package resource every text without a font of its own is drawn with.</summary>
    public const string DefaultFontResource = Content.Builders.FontsBuilder.Regular;

    private readonly EngineHost _host;
    private readonly InstalledPackage _package;
    private readonly string? _startScene;
    private readonly Func<string, string?>? _environment;

    private GameStart(EngineHost host, InstalledPackage package, string? startScene, Func<string, string?>? environment)
    {
        _host = host;
        _package = package;
        _startScene = startScene;
        _environment = environment;
    }

    /// <summary>True once the bundles are loaded and the first scene load has been asked for.</summary>
    public bool Started { get; private set; }

    /// <summary>Why the start failed, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Begins the start on <paramref name="host"/> (current on this thread, its package folder that of
    /// <paramref name="package"/>); it goes on in the host's frames. <paramref name="environment"/> is where the
    /// framework reads its secrets (the process environment when null).
    /// </summary>
    public static GameStart Begin(EngineHost host, InstalledPackage package, string? startScene = null, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(package);
        var start = new GameStart(host, package, startScene, environment);
        start.Run().Forget();
        return start;
    }

    private async Task Run()
    {
        _host.Bundles.Package.Initialize();
        var resources = _host.Bundles.LoadFromPackageAsync(_package.Manifest.Resources);
        // only the bundles of the build scenes: the game loads its content bundles itself, when it needs them
        var bundles = _package.Manifest.Bundles.Where(b => b.HoldsBuildScenes).Select(b => _host.Bundles.LoadFromPackageAsync(b.File)).ToList();
        await Wait.Until(() => resources.IsDone && bundles.All(b => b.IsDone), host: _host);

        foreach (var load in bundles.Prepend(resources))
            if (load.Outcome != BundleLoadOutcome.Loaded)
            {
                Fail($"The content bundle '{load.Path}' did not load ({load.Outcome}). Rebuild the app to write the package again.");
                return;
            }
        _host.Resources.AddSource(resources.Bundle!);
        // code-built screens (boot, framework popups, dialogs, the debug console) name no font of their own
        _host.UI.DefaultFont = _host.Resources.Load<Engine.UI.Font>(DefaultFontResource);

        if (_startScene is null)
        {
            _ = FrameworkBoot.Install(_host, _environment, _package.Manifest.BuildScenes);
        }
        else
        {
            _host.Scenes.SetBuildList([.. _package.Manifest.BuildScenes]);
            if (_host.Scenes.LoadSceneAsync(_startScene, LoadSceneMode.Single) is null)
            {
                Fail($"There is no scene '{_startScene}' in the content package.");
                return;
            }
        }
        Started = true;
    }

    private void Fail(string message)
    {
        Failure = message;
        _host.Log.Error(message);
        _host.Quit(ExitCodes.StartFailed);
    }
}
