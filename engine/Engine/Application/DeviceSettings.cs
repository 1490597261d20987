using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Configured device facts. The defaults describe the desktop machine where it can be read cheaply and a plain
/// mid-range device elsewhere; a backend that knows better (the real graphics adapter) overrides them.
/// </summary>
public sealed record DeviceSettings
{
    /// <summary>Device model text.</summary>
    public string Model { get; init; } = "Desktop";

    /// <summary>Operating system name.</summary>
    public string OperatingSystemName { get; init; } = DefaultOperatingSystemName();

    /// <summary>Operating system version text.</summary>
    public string OperatingSystemVersion { get; init; } = Environment.OSVersion.Version.ToString();

    /// <summary>Name of the graphics adapter.</summary>
    public string GraphicsDeviceName { get; init; } = "Generic graphics device";

    /// <summary>Vendor of the graphics adapter.</summary>
    public string GraphicsDeviceVendor { get; init; } = "Generic";

    /// <summary>Graphics memory in megabytes.</summary>
    public int GraphicsMemorySize { get; init; } = 1024;

    /// <summary>System memory in megabytes.</summary>
    public int SystemMemorySize { get; init; } = DefaultSystemMemoryMegabytes();

    /// <summary>Screen refresh rate in hertz.</summary>
    public int ScreenRefreshRate { get; init; } = 60;

    private static string DefaultOperatingSystemName()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return "Windows";
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return "macOS";
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Linux)) return "Linux";
        return "Unknown";
    }

    private static int DefaultSystemMemoryMegabytes()
    {
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes > 0 ? (int)Math.Min(int.MaxValue, bytes / (1024 * 1024)) : 4096;
    }
}
