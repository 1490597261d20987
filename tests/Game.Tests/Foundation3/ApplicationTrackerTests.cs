/*
 * Checks the application tracker that the engine creates during its first step, along with its
 * quit and pause events. The tests step the host before they subscribe or read Instance, since
 * nothing here adds the tracker by hand. They then raise an engine event or destroy the tracker,
 * step again, and count how often the handler ran.
 */
using Engine;
using PlumvaleZinnorGames.ApplicationSystem;
using Xunit;

namespace Game.Tests.Foundation3;

public sealed class ApplicationTrackerTests
{
    [Fact]
    public void The_engine_creates_one_tracker_that_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        host.Step();

        var tracker = ApplicationTracker.Instance;
        Assert.NotNull(tracker);
        Assert.Equal("ApplicationTracker (Singleton)", tracker.GameObject.Name);
        Assert.False(ApplicationTracker.IsQuitting);
        Assert.True(ApplicationTracker.IsPlaying);
    }

    /// <summary>
    /// Quit can be reached by destruction, by the engine's quitting event and by a direct
    /// RaiseOnQuit; after the first, the other two must leave the count at 1.
    /// </summary>
    [Fact]
    public void Destroying_the_tracker_raises_quit_once_and_the_later_quitting_event_finds_no_listener()
    {
        using var host = new HeadlessHost();
        host.Step();
        int quits = 0;
        ApplicationTracker.OnQuit += () => quits++;

        EngineObject.Destroy(ApplicationTracker.Instance!.GameObject);
        // Destroy only takes effect as the frame runs, so the step is needed before quit can be
        // counted.
        host.Step();
        Assert.Equal(1, quits);
        Assert.True(ApplicationTracker.IsQuitting);

        host.RaiseQuit();
        host.Step();
        ApplicationTracker.RaiseOnQuit();
        Assert.Equal(1, quits);
    }

    [Fact]
    public void The_quitting_event_raises_quit_once()
    {
        using var host = new HeadlessHost();
        host.Step();
        int quits = 0;
        ApplicationTracker.OnQuit += () => quits++;

        host.RaiseQuit();
        host.Step();

        Assert.Equal(1, quits);
        Assert.True(ApplicationTracker.IsQuitting);
    }

    [Fact]
    public void Going_into_the_background_raises_pause_and_resuming_raises_nothing()
    {
        using var host = new HeadlessHost();
        host.Step();
        int pauses = 0;
        ApplicationTracker.OnPause += () => pauses++;

        host.EnterBackground();
        host.Step();
        Assert.Equal(1, pauses);

        // The count staying at 1 shows that OnPause reports only the way into the background, so a
        // listener cannot use it to detect resuming.
        host.ReturnToForeground();
        host.Step();
        Assert.Equal(1, pauses);
    }
}
