/*
 * Checks stores opened through a HeadlessHost: the file permissions of an owner-only store, and
 * the separation of the device id from the game store. Each test gets its own host, which Dispose
 * shuts down.
 */
using Xunit;

namespace Engine.Tests.Storage;

public sealed class OwnerOnlyStoreTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_owner_only_store_is_readable_by_its_owner_alone_after_every_atomic_replace()
    {
        // Unix file modes do not exist on Windows, where reading them throws.
        if (OperatingSystem.IsWindows()) return;
        var store = _host.OpenStore("credentials.json", ownerOnly: true);
        var plain = _host.OpenStore("plain.json");

        // Saves twice because each atomic write puts a new file in place, and that file needs the
        // restricted mode again.
        store.SetString("token", "first");
        store.Save();
        store.SetString("token", "second");
        store.Save();
        plain.SetString("k", "v");
        plain.Save();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
        Assert.NotEqual(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(plain.FilePath) & ~UnixFileMode.UserExecute);
        // Opening the same name again hands back the store that is already open.
        Assert.Same(store, _host.OpenStore("credentials.json", ownerOnly: true));
    }

    [Fact]
    public void The_device_id_lives_in_a_store_of_its_own_that_a_wipe_of_the_game_store_does_not_reach()
    {
        var id = _host.Device.UniqueIdentifier;
        _host.Store.DeleteAll();
        _host.Store.Save();

        // A second host on the same data folder has to read the id from disk, since it shares no
        // memory with the first.
        using var next = new HeadlessHost(new HostOptions { DataDirectory = _host.Folders.PersistentDataPath });

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, next.Device.UniqueIdentifier);
        Assert.True(File.Exists(Path.Combine(_host.Folders.PersistentDataPath, EngineHost.DeviceStoreName)));
    }
}
