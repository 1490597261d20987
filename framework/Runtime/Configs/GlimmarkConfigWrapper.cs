using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.Serialization;
using Newtonsoft.Json;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace ZinnorGames.Framework.Configs;

/// <summary>
/// A remote-configuration record: one typed data object, at first the data stored on the asset. Once started with
/// <see cref="Init"/>, every time the app configuration is set the record reads its section into a new data object
/// (the data class's constructor defaults overwritten by the section's keys) that replaces the old one whole; a
/// missing section keeps the old data and logs a warning, and so does a section that cannot be read, which also
/// leaves <see cref="appConfigLoaded"/> as it was. Readers keep the record, not the data object.
/// </summary>
public abstract class GlimmarkConfigWrapper<TData> : GlimmarkConfig, IZinnorInitializable, IZinnorDisposable, IConfigContainer,
    IGlimmarkConfigContainer<TData> where TData : class, IConfigurable, new()
{
    private const string TAG = "GlimmarkConfigWrapper";

    /// <summary>An editor switch; nothing reads it, so the section is always applied.</summary>
    public bool ignoreServerConfig;

    /// <summary>The current data object.</summary>
    [SerializeField] protected TData data = new();

    [Inject, NonSerialized] public IDebugAdapter DebugAdapter = null!;
    [Inject, NonSerialized] public IAppConfigurationProvider AppConfiguration = null!;

    /// <summary>False at creation; true after every load attempt; false again after <see cref="Dispose"/>.</summary>
    [NonSerialized] public readonly ReactiveProperty<bool> appConfigLoaded = new(false);

    /// <summary>True between <see cref="Init"/> and <see cref="Dispose"/>.</summary>
    public bool IsInit { get; private set; }

    public override object ConfigData
    {
        get => data;
        set => data = (TData)value;
    }

    public virtual IConfigurable Configurable => data;

    public virtual TData Data
    {
        get => data;
        set => data = value;
    }

    /// <summary>
    /// Starts the record once: loads its section at once when the configuration was fetched, and follows every later
    /// setting of the configuration.
    /// </summary>
    public virtual void Init()
    {
        if (IsInit) return;
        IsInit = true;
        if (AppConfiguration.CurrentAppConfigStatus == AppConfigStatus.Fetched) Reload();
        AppConfiguration.OnConfigSet += Reload;
    }

    public virtual void BeforeDispose()
    {
    }

    /// <summary>Ends the record's subscription; its data keeps its last value.</summary>
    void IZinnorDisposable.Dispose() => EndRecord();

    /// <summary>Replaces the data with a deep copy of <paramref name="from"/>; another type or none logs an error and changes nothing.</summary>
    public virtual void CopyFrom(IConfigurable from)
    {
        if (from is not TData typed)
        {
            Log.Error("Could not copy from null data");
            return;
        }
        var settings = EngineJson.CreateSettings();
        data = JsonConvert.DeserializeObject<TData>(JsonConvert.SerializeObject(typed, settings), settings) ?? new TData();
    }

    /// <summary>The end of the record at a restart (<see cref="IZinnorDisposable.Dispose"/>).</summary>
    protected virtual void EndRecord()
    {
        if (AppConfiguration is not null) AppConfiguration.OnConfigSet -= Reload;
        IsInit = false;
        appConfigLoaded.Value = false;
    }

    // A section the reader fails on keeps the old data and leaves the flag alone, and nothing is thrown: the callers
    // (the start-up, the app configuration setting itself) go on.
    private void Reload()
    {
        if (!AppConfiguration.TryGetConfig<TData>(ConfigName, out var loaded, out var failure))
        {
            DebugAdapter.LogWarning(TAG, $"Section '{ConfigName}' cannot be read; the data stay as they were: {failure?.Message}");
            return;
        }
        Load(loaded);
    }

    private void Load(TData? loaded)
    {
        if (loaded is not null)
        {
            data = loaded;
            DebugAdapter.Log(TAG, "GameParameterData from Glimmark: " + JsonConvert.SerializeObject(loaded, EngineJson.CreateSettings()));
        }
        else
        {
            DebugAdapter.LogWarning(TAG, "Glimmark data doesn't contain GameParameterData.");
        }
        appConfigLoaded.SetValueAndForceNotify(true);
    }
}
