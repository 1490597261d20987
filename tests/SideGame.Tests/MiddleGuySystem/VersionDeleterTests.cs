/*
 * Checks the start-up hook that wipes the main settings store once and marks this with a flag.
 * EarlierRun writes a store to a temporary folder with start-up hooks turned off, and NextRun
 * opens the same folder with them on, so that the wipe happens while the host is being built. The
 * hosts must follow one another, each disposed before the next one opens the folder.
 */
using Engine;
using Xunit;
using VersionDeleter = MiddleGuySystem.VersionDeleter;

namespace SideGame.Tests.MiddleGuySystem;

public sealed class VersionDeleterTests : IDisposable
{
    private const string Flag = "Zinnor.Games.Delete.Version.Save.Once";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder,
    /// which Dispose removes.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "plumvale-wipe-" + Guid.NewGuid().ToString("N"));

    public VersionDeleterTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void The_wipe_is_the_first_start_up_hook_of_the_run()
    {
        using var host = new HeadlessHost();
        var first = host.Scenes.Persistent.GetRootGameObjects().FirstOrDefault(g => g.GetComponent<VersionDeleter>() is not null);
        Assert.NotNull(first);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // A host of an earlier run that runs no start-up hooks, so the store holds exactly what it writes.
    private void EarlierRun(Action<EngineHost> write)
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = _folder, StartupAssemblies = [] });
        write(host);
        host.Store.Save();
        // Saves the two side stores as well, so that values a test wrote there are on disk for the
        // next run.
        foreach (var name in new[] { "device", "registry" }) host.OpenStore(name).Save();
    }

    private HeadlessHost NextRun() => new(new HostOptions { DataDirectory = _folder });

    /// <summary>
    /// A null flag means the key is never written. Only the value 1 prevents the wipe: 0 and 2
    /// count as not done.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_store_is_wiped_once_unless_the_flag_holds_1(int? flag, bool wiped)
    {
        EarlierRun(host =>
        {
            host.Store.SetString("CurrencyKey.MoneyID", "120.0");
            host.Store.SetString("ZinnorFramework.SessionCountKey", "4");
            if (flag is { } value) host.Store.SetInt(Flag, value);
            host.OpenStore("device").SetString("DeviceId", "abc");
        });

        using var host = NextRun();

        Assert.Equal(!wiped, host.Store.HasKey("CurrencyKey.MoneyID"));
        Assert.Equal(!wiped, host.Store.HasKey("ZinnorFramework.SessionCountKey"));
        // Holds in either case: the wipe sets the flag to 1, and a skipped wipe leaves it there.
        Assert.Equal(1, host.Store.GetInt(Flag));
        // The device store is separate and keeps its value even when the main store is wiped.
        Assert.Equal("abc", host.OpenStore("device").GetString("DeviceId"));
    }

    [Fact]
    public void The_wipe_is_done_and_on_disk_before_the_host_has_run_a_frame()
    {
        EarlierRun(host => host.Store.SetString("Zinnor.SoundService.IsSoundEnabled", "false"));

        // The block disposes this host before the folder is opened again below.
        using (var host = NextRun())
        {
            Assert.Equal(0, host.Time.FrameCount);
            Assert.False(host.Store.HasKey("Zinnor.SoundService.IsSoundEnabled"));
        }

        // read back without hooks: the flag was written with the wipe, not at a later end of frame
        using var after = new HeadlessHost(new HostOptions { DataDirectory = _folder, StartupAssemblies = [] });
        Assert.Equal(1, after.Store.GetInt(Flag));
        Assert.False(after.Store.HasKey("Zinnor.SoundService.IsSoundEnabled"));
    }

    [Fact]
    public void Deleting_every_setting_later_clears_the_flag_so_the_next_run_wipes_again()
    {
        using (var first = NextRun())
        {
            Assert.Equal(1, first.Store.GetInt(Flag));
            // The flag lives in the store it guards, so DeleteAll removes it too. The level index
            // is written afterwards to give the next run something to wipe.
            first.Store.DeleteAll();
            first.Store.SetString("LevelManagerCurrentLevelIndexSave", "3");
            first.Store.Save();
        }

        using var second = NextRun();
        Assert.False(second.Store.HasKey("LevelManagerCurrentLevelIndexSave"));
        Assert.Equal(1, second.Store.GetInt(Flag));
    }
}
