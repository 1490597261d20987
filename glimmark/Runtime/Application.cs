using Engine;

namespace Glimmark;

/// <summary>The SDK's application entry points.</summary>
public static class Application
{
    /// <summary>Name of the SDK's persistent engine object.</summary>
    public const string EngineObjectName = "GlimmarkSdk";

    /// <summary>True once <see cref="Initialize"/> has run in the running game.</summary>
    public static bool IsInitialized => EngineHost.CurrentOrNull is { } host && SdkContext.For(host).Initialized;

    /// <summary>The SDK's data folder: the persistent data folder joined with "Glimmark".</summary>
    public static string DataPath => Path.Combine(EngineHost.Current.Folders.PersistentDataPath, "Glimmark");

    /// <summary>
    /// Starts the SDK once (later calls do nothing): records the data folder and creates the persistent engine object
    /// that delivers the SDK's queued events and callbacks on the main thread once per frame.
    /// </summary>
    public static void Initialize()
    {
        var context = SdkContext.Current;
        if (context.Initialized) return;
        context.DataPath = DataPath;
        var engineObject = new GameObject(EngineObjectName);
        var pump = engineObject.AddComponent<SdkEventPump>();
        pump.Context = context;
        engineObject.DontDestroyOnLoad();
        context.Initialized = true;
    }

    /// <summary>Called on resume; nothing to do on this platform.</summary>
    public static void Activate()
    {
    }

    /// <summary>Called on pause; nothing to do on this platform.</summary>
    public static void Suspend()
    {
    }
}
