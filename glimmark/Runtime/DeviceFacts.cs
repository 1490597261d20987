using Engine;

namespace Glimmark;

/// <summary>What the SDK tells the backend about the device, read from the engine.</summary>
internal static class DeviceFacts
{
    private const string Section = "Application";
    private const string InstallationKey = "installationId";

    public static string Model => EngineHost.Current.Device.Model;
    public static string OsName => EngineHost.Current.Device.OperatingSystemName;
    public static string OsVersion => EngineHost.Current.Device.OperatingSystemVersion;
    public static string DeviceId => EngineHost.Current.Device.UniqueIdentifier;
    public static string Language => EngineHost.Current.Application.SystemLanguage.ToString();

    public static long UtcOffsetSeconds
    {
        get
        {
            var clock = EngineHost.Current.WallClock;
            return (long)clock.LocalZone.GetUtcOffset(clock.UtcNow).TotalSeconds;
        }
    }

    /// <summary>A random id of this installation, made once and kept in the SDK registry.</summary>
    public static string InstallationId
    {
        get
        {
            var id = SdkRegistry.GetString(Section, InstallationKey);
            if (!string.IsNullOrEmpty(id)) return id;
            id = Guid.NewGuid().ToString("D");
            SdkRegistry.SetString(Section, InstallationKey, id);
            return id;
        }
    }
}
