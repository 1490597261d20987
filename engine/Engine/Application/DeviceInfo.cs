namespace Engine;

/// <summary>
/// Facts about the device: configured values (see <see cref="DeviceSettings"/>) and a unique id that is generated
/// on first use and then kept in an <see cref="IDeviceIdStore"/>, so every later run answers the same id.
/// </summary>
public sealed class DeviceInfo
{
    private readonly DeviceSettings _settings;
    private readonly IDeviceIdStore _idStore;
    private string? _uniqueId;

    /// <param name="idStore">Where the unique id is kept between runs.</param>
    /// <param name="settings">Configured facts; the defaults when null.</param>
    public DeviceInfo(IDeviceIdStore idStore, DeviceSettings? settings = null)
    {
        _idStore = idStore ?? throw new ArgumentNullException(nameof(idStore));
        _settings = settings ?? new DeviceSettings();
    }

    /// <summary>Device model text.</summary>
    public string Model => _settings.Model;

    /// <summary>Operating system name.</summary>
    public string OperatingSystemName => _settings.OperatingSystemName;

    /// <summary>Operating system version text.</summary>
    public string OperatingSystemVersion => _settings.OperatingSystemVersion;

    /// <summary>Operating system name and version in one text.</summary>
    public string OperatingSystem => $"{_settings.OperatingSystemName} {_settings.OperatingSystemVersion}";

    /// <summary>
    /// An id of this device: 32 lowercase hexadecimal digits, generated the first time it is read and stored,
    /// then read back from the store.
    /// </summary>
    public string UniqueIdentifier => _uniqueId ??= LoadOrCreateId();

    /// <summary>Name of the graphics adapter.</summary>
    public string GraphicsDeviceName => _settings.GraphicsDeviceName;

    /// <summary>Vendor of the graphics adapter.</summary>
    public string GraphicsDeviceVendor => _settings.GraphicsDeviceVendor;

    /// <summary>Graphics memory in megabytes.</summary>
    public int GraphicsMemorySize => _settings.GraphicsMemorySize;

    /// <summary>System memory in megabytes.</summary>
    public int SystemMemorySize => _settings.SystemMemorySize;

    /// <summary>Screen refresh rate in hertz.</summary>
    public int ScreenRefreshRate => _settings.ScreenRefreshRate;

    private string LoadOrCreateId()
    {
        var stored = _idStore.ReadDeviceId();
        if (!string.IsNullOrEmpty(stored)) return stored;
        var created = Guid.NewGuid().ToString("N");
        _idStore.WriteDeviceId(created);
        return created;
    }
}
