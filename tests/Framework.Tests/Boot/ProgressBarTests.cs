using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.Framework.UI;
using Xunit;
using ZinnorGames.Framework;

namespace Framework.Tests.Boot;

public sealed class ProgressBarTests : IDisposable
{
    private readonly HeadlessHost _host = new() { DefaultFrameTime = 0.05f };

    public void Dispose() => _host.Dispose();

    private (ProgressBar Bar, Image Filler) NewBar()
    {
        var filler = new GameObject("Filler").AddComponent<Image>();
        filler.FillAmount = 0.6f;
        var go = new GameObject("Bar");
        go.SetActive(false);
        var bar = go.AddComponent<ProgressBar>();
        bar.filler = filler;
        go.SetActive(true);
        return (bar, filler);
    }

    [Fact]
    public void Waking_empties_the_bar_and_a_fill_eases_to_the_target_over_its_duration()
    {
        var (bar, filler) = NewBar();
        Assert.Equal(0f, filler.FillAmount);

        bar.UpdateProgress(1f, 0f, 1f);
        _host.StepFrames(2);
        Assert.Equal(0.5f, filler.FillAmount, 4);
        _host.StepFrames(3);

        Assert.Equal(1f, filler.FillAmount);
    }

    [Fact]
    public void A_second_update_restarts_the_fill_from_the_shown_value_over_a_full_duration()
    {
        var (bar, filler) = NewBar();
        bar.UpdateProgress(1f, 0f, 1f);
        _host.StepFrames(2);

        bar.UpdateProgress(0f, 0f, 1f);
        _host.StepFrames(2);
        Assert.Equal(0.25f, filler.FillAmount, 4);
        _host.StepFrames(2);
        Assert.Equal(0f, filler.FillAmount, 4);
    }

    [Theory]
    [InlineData(1.5f, 0f, 1f, 1f)]
    [InlineData(-0.5f, 0.2f, 1f, 0.2f)]
    [InlineData(2f, 0f, 0.8f, 0.8f)]
    [InlineData(0.5f, -1f, 0f, 0f)]
    [InlineData(1f, 0.5f, 3f, 1f)]
    public void Targets_never_leave_the_range_of_the_bar(float percentage, float begin, float end, float target)
    {
        var (bar, filler) = NewBar();

        bar.UpdateProgress(percentage, begin, end);
        _host.StepSeconds(0.5f);

        Assert.Equal(target, bar.TargetFill, 5);
        Assert.Equal(target, filler.FillAmount, 5);
    }

    [Fact]
    public void The_shine_rests_at_the_end_during_each_pause_and_starts_again_near_the_start()
    {
        _host.DefaultFrameTime = 1f / 60f;
        var stripe = new GameObject("Shine").AddComponent<RectTransform>();
        stripe.AnchoredPosition = new Vector2(0f, 12f);
        stripe.GameObject.AddComponent<ProgressBarShineEffect>();
        var xs = new List<float>();

        for (int i = 0; i < 120; i++)
        {
            _host.Step();
            xs.Add(stripe.AnchoredPosition.X);
            Assert.Equal(12f, stripe.AnchoredPosition.Y);
        }

        int firstEnd = xs.IndexOf(320f);
        Assert.InRange(firstEnd, 40, 50);
        int resumed = xs.FindIndex(firstEnd, x => x < 320f);
        Assert.InRange(resumed - firstEnd, 9, 11);
        Assert.InRange(xs[resumed], -320f, -300f);
        Assert.True(xs.Take(firstEnd).Zip(xs.Skip(1).Take(firstEnd - 1)).All(p => p.First < p.Second));
    }
}
