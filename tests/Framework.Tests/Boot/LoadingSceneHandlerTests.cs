using Framework.Tests.Fakes;
using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.Framework;

namespace Framework.Tests.Boot;

public sealed class LoadingSceneHandlerTests : IDisposable
{
    private readonly BootRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private HeadlessHost Host => _rig.Host;

    [Theory]
    [InlineData(0.5f, 0.4f)]
    [InlineData(2f, 0.8f)]
    [InlineData(-1f, 0f)]
    public void The_bar_shows_eight_tenths_of_the_framework_progress_within_its_range(float progress, float shown)
    {
        _rig.Open();

        _rig.Initializer.Value.Value = progress;
        Host.StepSeconds(0.5f);

        Assert.Equal(shown, _rig.Filler.FillAmount, 5);
    }

    [Fact]
    public void A_framework_that_never_becomes_ready_keeps_the_boot_screen_up()
    {
        _rig.Initializer.Value.Value = 0.5f;
        _rig.Open();

        Host.StepFrames(120);

        Assert.False(_rig.NextLoaded);
        Assert.True(_rig.BootOpen);
        Assert.Equal(0.4f, _rig.Filler.FillAmount, 5);
        Assert.Equal(1f, _rig.Group.Alpha);
        Assert.Equal("", _rig.Text);
    }

    [Fact]
    public void Once_ready_it_loads_the_first_scene_waits_ten_frames_fades_out_and_unloads_itself()
    {
        _rig.Open();
        _rig.Initializer.Value.Value = 2f;
        _rig.Initializer.IsReady = true;

        Host.WaitUntil(() => _rig.Text == "Loading scene", 3);
        Assert.False(_rig.NextLoaded);
        Host.WaitUntil(() => _rig.NextLoaded, 3);
        Assert.Equal("Done", _rig.Text);
        int loadedAt = Host.Time.FrameCount;

        Host.WaitUntil(() => _rig.Group.Alpha < 1f, 30);
        Assert.True(Host.Time.FrameCount - loadedAt >= 10, $"the fade began {Host.Time.FrameCount - loadedAt} frames after the load");
        float fadeStart = Host.Time.Time;
        Host.WaitUntil(() => !_rig.BootOpen, 30);

        Assert.InRange(Host.Time.Time - fadeStart, 0.45f, 0.75f);
        Assert.True(_rig.NextLoaded);
        Assert.Empty(_rig.Ad.Shown);
        Assert.True(_rig.Handler.IsDestroyed);
        Host.AssertNoErrors();
    }

    [Theory]
    [InlineData(false, 1000L)]
    [InlineData(true, 0L)]
    public void Without_a_willing_ad_service_and_a_known_server_time_no_cold_start_ad_is_asked_for(bool willing, long serverTime)
    {
        _rig.Ad.Willing = willing;
        _rig.Ad.Available = () => true;
        if (serverTime != 0) BackendRig.LearnServerTime(Host, serverTime);
        _rig.Open();
        _rig.Initializer.IsReady = true;

        Host.WaitUntil(() => !_rig.BootOpen, 60);

        Assert.Equal(0, _rig.Ad.AvailabilityChecks);
        Assert.Empty(_rig.Ad.Shown);
    }

    [Fact]
    public void An_app_open_ad_that_becomes_available_within_five_seconds_is_shown_before_the_fade()
    {
        _rig.Ad.Willing = true;
        BackendRig.LearnServerTime(Host, 1000);
        _rig.Open();
        _rig.Initializer.IsReady = true;
        Host.WaitUntil(() => _rig.Ad.AvailabilityChecks > 0, 30);
        float asked = Host.Time.Time;

        Host.StepSeconds(2f);
        Assert.Empty(_rig.Ad.Shown);
        Assert.Equal(1f, _rig.Group.Alpha);
        _rig.Ad.Available = () => true;
        Host.WaitUntil(() => _rig.Ad.Shown.Count > 0, 5);

        Assert.Equal(["ColdStart cold_start"], _rig.Ad.Shown);
        Assert.Equal(["ColdStart ''"], _rig.Ad.Asked.Distinct());
        Assert.InRange(Host.Time.Time - asked, 2f, 2.3f);
        Host.WaitUntil(() => !_rig.BootOpen, 20);
    }

    [Fact]
    public void When_no_ad_is_available_within_five_seconds_the_boot_goes_on_without_one()
    {
        _rig.Ad.Willing = true;
        BackendRig.LearnServerTime(Host, 1000);
        _rig.Open();
        _rig.Initializer.IsReady = true;
        Host.WaitUntil(() => _rig.Ad.AvailabilityChecks > 0, 30);
        float asked = Host.Time.Time;

        Host.WaitUntil(() => _rig.Group.Alpha < 1f, 80);
        Assert.InRange(Host.Time.Time - asked, 4.9f, 5.3f);
        int checks = _rig.Ad.AvailabilityChecks;
        Host.WaitUntil(() => !_rig.BootOpen, 20);

        Assert.Empty(_rig.Ad.Shown);
        Assert.Equal(checks, _rig.Ad.AvailabilityChecks);
        Host.AssertNoErrors();
    }

    [Fact]
    public void A_missing_first_scene_goes_straight_on_to_done()
    {
        _rig.Open("Missing");
        _rig.Initializer.IsReady = true;

        Host.WaitUntil(() => !_rig.BootOpen, 60);

        Assert.Equal(["Scene 'Missing' cannot be loaded: it is neither in the build list nor in any scene source."],
            Host.Capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void Destroying_the_screen_during_the_fade_ends_the_flow_as_cancelled_and_keeps_the_boot_scene()
    {
        _rig.Open();
        _rig.Initializer.IsReady = true;
        Host.WaitUntil(() => _rig.Group.Alpha < 1f, 40);
        var flow = _rig.Handler.Flow!;

        EngineObject.Destroy(_rig.Handler.GameObject);
        Host.StepSeconds(1f);

        Assert.True(flow.IsCanceled);
        Assert.True(_rig.BootOpen);
        Host.AssertNoErrors();
    }
}
