/*
 * Checks how DeviceInfo obtains its unique id through an IDeviceIdStore, and that it passes
 * configured hardware facts through. KeyValueDeviceIdStore is built from a read and a write
 * delegate, so a dictionary plays the part of persistent storage. An id is created and written
 * only when the store has none, and is read back after that.
 */
using Xunit;

namespace Engine.Tests.Application;

public sealed class DeviceInfoTests
{
    [Fact]
    public void Unique_id_is_generated_once_then_read_back_from_the_store()
    {
        var store = new Dictionary<string, string>();
        int writes = 0;
        // Each call makes a new store object over the same dictionary, which imitates a restart:
        // objects are lost, stored data stays.
        IDeviceIdStore Store() => new KeyValueDeviceIdStore(store.GetValueOrDefault, (key, value) => { writes++; store[key] = value; });

        var first = new DeviceInfo(Store());
        var id = first.UniqueIdentifier;
        var again = first.UniqueIdentifier;
        var nextRun = new DeviceInfo(Store()).UniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, again);
        Assert.Equal(id, nextRun);
        // Three reads across two DeviceInfo objects may cause one write in total.
        Assert.Equal(1, writes);
        Assert.Equal(id, store[KeyValueDeviceIdStore.DefaultKey]);
    }

    [Fact]
    public void An_empty_stored_id_counts_as_none()
    {
        var store = new Dictionary<string, string> { [KeyValueDeviceIdStore.DefaultKey] = "" };
        // GetValueOrDefault gives null for a missing key, so the empty string here is a separate
        // case from the test above.
        var device = new DeviceInfo(new KeyValueDeviceIdStore(store.GetValueOrDefault, (k, v) => store[k] = v));

        Assert.NotEqual("", device.UniqueIdentifier);
        Assert.Equal(device.UniqueIdentifier, store[KeyValueDeviceIdStore.DefaultKey]);
    }

    [Fact]
    public void Configured_facts_are_answered_as_given()
    {
        var settings = new DeviceSettings
        {
            Model = "Pixel 8",
            OperatingSystemName = "Android",
            OperatingSystemVersion = "14",
            GraphicsDeviceName = "Mali-G715",
            GraphicsDeviceVendor = "ARM",
            GraphicsMemorySize = 2048,
            SystemMemorySize = 8192,
            ScreenRefreshRate = 120,
        };
        // The read delegate ignores the key and the write delegate drops its input, so the id can
        // only come from reading.
        var device = new DeviceInfo(new KeyValueDeviceIdStore(_ => "fixed", (_, _) => { }), settings);

        // OperatingSystem joins name and version with a space: "Android" and "14" give "Android
        // 14".
        Assert.Equal(("Pixel 8", "Android 14", "Mali-G715", "ARM", 2048, 8192, 120),
            (device.Model, device.OperatingSystem, device.GraphicsDeviceName, device.GraphicsDeviceVendor,
                device.GraphicsMemorySize, device.SystemMemorySize, device.ScreenRefreshRate));
        Assert.Equal("fixed", device.UniqueIdentifier);
    }
}
