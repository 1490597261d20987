using System.ComponentModel;
using System.Runtime.CompilerServices;
using Engine;
using PlumvaleZinnorGames.ApplicationSystem;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework.Common;

namespace PlumvaleZinnorGames.DebugOptions;

/// <summary>
/// The game's options for testers in the debug console: the backend account id, memory clean-ups, the time scale and
/// wiping the stored settings. Registered with the console at start-up in development builds only, together with the
/// main game's other option containers.
/// </summary>
public sealed class GameDebugOptions : INotifyPropertyChanged
{
    private static readonly PerHost<GameDebugOptions> Instances = new();

    /// <summary>The options of the running game.</summary>
    public static GameDebugOptions Instance => Instances.Current;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>
    /// Run by the engine before the first scene: offers these options, the main game's set-up options and the hand
    /// overlay's options to the debug console of a development build.
    /// </summary>
    [RunAtStartup(StartupStage.BeforeFirstScene)]
    public static void RegisterWithDebugConsole(EngineHost host)
    {
        if (!host.Options.Development) return;
        host.DebugConsole.Add(Instance);
        host.DebugConsole.Add(StandardSetupDebugOptions.Instance);
        host.DebugConsole.Add(new FingerControllerDebugOptions());
    }

    /// <summary>Copies the backend account id to the clipboard.</summary>
    [Category("Glimmark")]
    public void GetGlimmarkAccountId()
    {
        if (ZinnorFrameworkWrapper.FrameworkGateway is not { } gateway)
        {
            Log.Warning("The framework is not ready; there is no account id to copy.");
            return;
        }
        string id = gateway.Services.Session.GetGlimmarkAccountId() ?? "";
        id.CopyToClipboard();
        Log.Info("Glimmark account id copied to clipboard successfully!");
        Log.Info(id);
    }

    [Category("Memory")] public void CollectGarbageWithUnloadAssets() => _ = ApplicationService.CollectGarbage(true, false, 1000);

    [Category("Memory")] public void CollectGarbageOnly() => _ = ApplicationService.CollectGarbage(false, true, 1000);

    [Category("Memory")] public void CollectGarbageBoth() => _ = ApplicationService.CollectGarbage(true, true, 1000);

    /// <summary>The engine's time scale.</summary>
    [Category("Game")]
    public float TimeScale
    {
        get => EngineHost.Current.Time.TimeScale;
        set => EngineHost.Current.Time.TimeScale = value;
    }

    /// <summary>Deletes every stored value.</summary>
    [Category("Save")]
    public void ClearStoredSettings()
    {
        var store = EngineHost.Current.Store;
        store.DeleteAll();
        store.Save();
        Log.Info("Stored settings cleared.");
    }

    /// <summary>Raises <see cref="PropertyChanged"/> for <paramref name="name"/>.</summary>
    public void OnPropertyChanged([CallerMemberName] string? name = null) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));
}
