/*
 * Checks that static methods marked with RunAtStartup run once for each host, in name order within
 * their stage. The probe's marked methods append a line to a list kept per host, and the tests
 * read that list after building a host, after stepping it and after asking for a scene load. No
 * test calls a marked method itself, so each line proves that the host did.
 */
using System.Runtime.CompilerServices;
using Xunit;

namespace Engine.Tests.Core;

public static class StartupProbe
{
    /// <summary>
    /// The key is held weakly, so a list does not keep its host alive, and two hosts never share
    /// lines.
    /// </summary>
    private static readonly ConditionalWeakTable<EngineHost, List<string>> Calls = new();

    public static List<string> CallsOf(EngineHost host) => Calls.GetOrCreateValue(host);

    /// <summary>
    /// Declared ahead of A_Earliest yet expected after it, so source order cannot pass for name
    /// order.
    /// </summary>
    [RunAtStartup(StartupStage.Earliest)]
    private static void B_Earliest(EngineHost host) => CallsOf(host).Add("earliest B");

    [RunAtStartup(StartupStage.Earliest)]
    private static void A_Earliest() => CallsOf(EngineHost.Current).Add($"earliest A, scenes {EngineHost.Current.Scenes.SceneCount}");

    [RunAtStartup(StartupStage.BeforeFirstScene)]
    private static void BeforeScene(EngineHost host) => CallsOf(host).Add($"before first scene, frame {host.Time.FrameCount}");
}

public sealed class StartupMethodTests
{
    [Fact]
    public void Marked_methods_run_once_per_host_in_name_order_at_their_stage()
    {
        using var host = new HeadlessHost();
        Assert.Equal(new[] { "earliest A, scenes 0", "earliest B" }, StartupProbe.CallsOf(host));

        host.StepFrames(3);
        Assert.Equal(new[] { "earliest A, scenes 0", "earliest B", "before first scene, frame 0" }, StartupProbe.CallsOf(host));

        using var other = new HeadlessHost();
        // The second host has taken no step, so it has its two earliest lines and no scene line.
        Assert.Equal(2, StartupProbe.CallsOf(other).Count);
    }

    [Fact]
    public void The_first_scene_load_request_runs_the_before_scene_stage_before_anything_loads()
    {
        using var host = new HeadlessHost();
        var scene = host.Scenes.CreateAuthoringScene("First", "Assets/First.scene");
        host.Scenes.Memory.Add(scene);
        Assert.NotNull(host.Scenes.LoadSceneAsync("Assets/First.scene", LoadSceneMode.Additive));
        // Read before any step, so the load request itself must have run the stage.
        Assert.Equal("before first scene, frame 0", StartupProbe.CallsOf(host)[^1]);
        host.StepFrames(2);
        Assert.Single(StartupProbe.CallsOf(host), c => c.StartsWith("before first scene"));
    }
}
