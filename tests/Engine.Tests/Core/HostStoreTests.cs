/*
 * Covers when key-value data reaches disk and how named stores are kept apart. Values are readable
 * from memory at once; an ordinary frame hands the write to the background, while pausing or
 * quitting writes within the step.
 */
using Xunit;

namespace Engine.Tests.Core;

public sealed class HostStoreTests
{
    [Fact]
    public void The_store_writes_at_the_end_of_the_frame_and_a_new_host_on_the_same_folder_reads_it_back()
    {
        // A unique folder keeps repeated or parallel runs from reading each other's data.
        var folder = Path.Combine(Path.GetTempPath(), "plumvale-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(new HostOptions { DataDirectory = folder }))
            {
                host.Store.SetInt("coins", 12);
                host.Store.SetString("name", "Ada");
                Assert.Equal(12, host.Store.GetInt("coins"));
                host.Step();
                // The step may return before the file is written, so the test waits before looking
                // for it.
                host.Store.WaitForBackgroundWrites();
                Assert.True(File.Exists(host.Store.FilePath));
                Assert.StartsWith(folder, host.Store.FilePath);
            }
            // The first host is disposed by now, so these values must come from the folder.
            using (var again = new HeadlessHost(new HostOptions { DataDirectory = folder }))
            {
                Assert.Equal(12, again.Store.GetInt("coins"));
                Assert.Equal("Ada", again.Store.GetString("name"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Pause_and_quit_write_at_once()
    {
        using var host = new HeadlessHost();
        host.Store.SetFloat("volume", 0.5f);
        host.EnterBackground();
        // A zero-length step handles the pause, and the file is read without waiting for
        // background writes.
        host.Step(0f);
        Assert.Contains("volume", File.ReadAllText(host.Store.FilePath));

        host.Store.SetInt("late", 1);
        host.Quit();
        host.Step(0f);
        Assert.Contains("late", File.ReadAllText(host.Store.FilePath));
    }

    [Fact]
    public void Named_stores_are_separate_files_and_names_from_outside_cannot_escape_the_folder()
    {
        using var host = new HeadlessHost();
        var consent = host.OpenStore("consent.json");
        consent.SetInt("tcf", 1);
        Assert.False(host.Store.HasKey("tcf"));
        // Opening the same name twice returns the same store instance.
        Assert.Same(consent, host.OpenStore("consent.json"));
        Assert.Throws<ArgumentException>(() => host.OpenStore("../escape.json"));
    }
}
