using Engine;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames;

/// <summary>
/// Base of every main-game service, generic over the concrete service class itself. The service registers itself in
/// <see cref="Zinnor"/> and runs <see cref="Initialize"/> once, when it wakes or earlier when first asked for; when its
/// object is destroyed it leaves the registry and runs <see cref="DeInitialize"/>.
/// </summary>
public abstract class BaseService<T> : Component, IService where T : BaseService<T>
{
    private bool isInitialized;
    private ZinnorSettings? settings;

    /// <summary>Prefix of the service's stored keys: "Zinnor." here; services that store values add their class name.</summary>
    public virtual string SaveKeyPrefix => "Zinnor.";

    /// <summary>The game's settings asset, taken from the "ZinnorSettings" resource on first use; null while it is missing.</summary>
    protected ZinnorSettings? Settings => settings ??= ZinnorSettingsResource.Current;

    /// <summary>True from the first <see cref="Init"/> on; it stays true after the service is destroyed.</summary>
    public bool IsInitialized => isInitialized;

    /// <summary>
    /// Once: marks the service initialised, registers it and runs <see cref="Initialize"/>. The mark comes first, so an
    /// <see cref="Initialize"/> that asks the registry for its own type gets this service back.
    /// </summary>
    public void Init()
    {
        if (isInitialized) return;
        isInitialized = true;
        Zinnor.AddService((T)this);
        Initialize();
    }

    /// <summary>Empty here; overrides call the base first, then set themselves up.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Empty here; overrides call the base first, then tear themselves down.</summary>
    public virtual void DeInitialize()
    {
    }

    protected override void Awake() => Init();

    protected override void OnDestroy()
    {
        Zinnor.RemoveService((T)this);
        DeInitialize();
    }
}
