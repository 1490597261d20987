using System.Numerics;
using Engine.Input;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Input;

public class FingerGestureTests
{
    private static readonly Vector2 Start = new(400, 600);

    // Thresholds: tap ≤ 0.2 s and ≤ 10 scaled px travelled; swipe ≤ 0.2 s and ≥ 50 scaled px from the start.
    [Theory]
    [InlineData(200f, 0f, 0, 0, "tap")]
    [InlineData(200f, 8f, 2, 0, "tap")]
    [InlineData(200f, 10f, 2, 0, "tap")]
    [InlineData(200f, 12f, 2, 0, "none")]
    [InlineData(200f, 40f, 2, 0, "none")]
    [InlineData(200f, 50f, 2, 0, "swipe")]
    [InlineData(200f, 60f, 3, 0, "swipe")]
    [InlineData(200f, 0f, 0, 10, "tap")] // 11 frames: 0.18 s
    [InlineData(200f, 0f, 0, 14, "none")] // 15 frames: 0.25 s
    [InlineData(200f, 60f, 3, 12, "none")] // far but 0.27 s
    [InlineData(400f, 16f, 2, 0, "tap")] // 8 scaled
    [InlineData(400f, 80f, 2, 0, "none")] // 40 scaled
    [InlineData(100f, 30f, 2, 0, "swipe")] // 60 scaled
    [InlineData(0f, 12f, 2, 0, "none")] // unknown DPI: factor 1
    public void LiftIsClassifiedByTimeAndScaledDistance(float dpi, float distance, int moveFrames, int stillFrames, string expected)
    {
        using var host = FingerHosts.Create(dpi);
        var kinds = new List<string>();
        host.Fingers.FingerTap += _ => kinds.Add("tap");
        host.Fingers.FingerSwipe += _ => kinds.Add("swipe");
        bool flagsMatchEvents = true;
        host.Fingers.FingerUp += f => flagsMatchEvents = f.Tapped == kinds.Contains("tap") && f.Swiped == kinds.Contains("swipe");

        host.PointerDown(0, Start);
        host.Step();
        for (int k = 1; k <= moveFrames; k++)
        {
            host.PointerMove(0, Start + new Vector2(distance * k / moveFrames, 0));
            host.Step();
        }
        host.StepFrames(stillFrames);
        host.PointerUp(0, Start + new Vector2(distance, 0));
        host.Step();

        Assert.Equal(expected, kinds.Count == 0 ? "none" : string.Join(",", kinds));
        Assert.True(flagsMatchEvents);
    }

    [Fact]
    public void TapCountsTheDistanceTravelledNotJustWhereTheFingerEnded()
    {
        using var host = FingerHosts.Create();
        int taps = 0;
        host.Fingers.FingerTap += _ => taps++;

        host.Drag(new[] { Start, Start + new Vector2(8, 0), Start }, frames: 4);

        Assert.Equal(0, taps);
    }

    [Theory]
    [InlineData(400f, 0.5f)]
    [InlineData(200f, 1f)]
    [InlineData(100f, 2f)]
    [InlineData(0f, 1f)]
    [InlineData(-72f, 1f)]
    public void ScaledDeltaIsTheScreenDeltaTimesReferenceDpiOverScreenDpi(float dpi, float factor)
    {
        using var host = FingerHosts.Create(dpi);
        host.PointerDown(0, Start);
        host.Step();
        Vector2 screenDelta = default, scaledDelta = default;
        host.Fingers.FingerUpdate += f => (screenDelta, scaledDelta) = (f.ScreenDelta, f.ScaledDelta);

        host.PointerMove(0, Start + new Vector2(10, -4));
        host.Step();

        Assert.Equal(factor, FingerScaling.FactorFor(dpi));
        Assert.Equal(new Vector2(10, -4), screenDelta);
        Assert.Equal(new Vector2(10, -4) * factor, scaledDelta);
    }

    [Fact]
    public void FingerRecordKeepsStartLastAndCurrentPositions()
    {
        using var host = FingerHosts.Create();
        var frames = new List<(Vector2 start, Vector2 last, Vector2 now)>();
        host.Fingers.FingerUpdate += f => frames.Add((f.StartScreenPosition, f.LastScreenPosition, f.ScreenPosition));

        host.Drag(new[] { Start, Start + new Vector2(30, 0) }, frames: 3);

        var p = (float dx) => Start + new Vector2(dx, 0);
        Assert.Equal(new[]
        {
            (Start, Start, Start),
            (Start, p(0), p(10)),
            (Start, p(10), p(20)),
            (Start, p(20), p(30)),
            (Start, p(30), p(30)),
        }, frames);
    }

    [Fact]
    public void PinchScaleIsAboveOneWhileSpreading_BelowWhilePinching_AndOneInTheJoiningFrame()
    {
        using var host = FingerHosts.Create();
        var scales = new List<float>();
        host.Fingers.FingerUpdate += f => { if (f.Index == 0) scales.Add(host.Fingers.PinchScale); };

        host.Pinch(Start, fromSpread: 100, toSpread: 200, frames: 4);
        Assert.Equal(1f, scales[0]);
        Assert.All(scales.Skip(1).Take(4), s => Assert.True(s > 1f, $"scale {s}"));
        Assert.Equal(2f, scales.Skip(1).Take(4).Aggregate(1f, (a, s) => a * s), 1e-4f);

        scales.Clear();
        host.Pinch(Start, fromSpread: 200, toSpread: 100, frames: 4);
        Assert.Equal(1f, scales[0]);
        Assert.All(scales.Skip(1).Take(4), s => Assert.True(s < 1f, $"scale {s}"));
    }

    [Fact]
    public void PinchScaleIsOneWithOneFingerAndWhenAFingerJoinsAMovingPair()
    {
        using var host = FingerHosts.Create();
        host.PointerDown(0, Start);
        host.Step();
        host.PointerMove(0, Start + new Vector2(40, 0));
        host.Step();
        Assert.Equal(1f, host.Fingers.PinchScale);

        host.PointerDown(1, Start + new Vector2(200, 0));
        host.PointerMove(0, Start);
        host.Step();
        Assert.Equal(1f, host.Fingers.PinchScale);

        host.PointerMove(0, Start - new Vector2(100, 0));
        host.Step();
        Assert.Equal(1.5f, host.Fingers.PinchScale, 1e-5f);
    }

    [Fact]
    public void PanMovesTheScreenCentreAndGivesTheAverageScaledDelta()
    {
        using var host = FingerHosts.Create(dpi: 400f);
        var seen = new List<(Vector2 center, Vector2 scaled, float pinch)>();
        host.Fingers.FingerUpdate += f =>
        {
            if (f.Index == 1) seen.Add((host.Fingers.ScreenCenter, host.Fingers.ScaledDelta, host.Fingers.PinchScale));
        };

        host.Pan(new Vector2(500, 500), new Vector2(500, 600), frames: 4);

        Assert.Equal(new Vector2(500, 500), seen[0].center);
        Assert.Equal(new Vector2(500, 525), seen[1].center);
        Assert.Equal(new Vector2(500, 600), seen[4].center);
        Assert.All(seen.Skip(1).Take(4), s =>
        {
            Assert.Equal(new Vector2(0, 12.5f), s.scaled);
            Assert.Equal(1f, s.pinch, 1e-6f);
        });
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void AgeCountsUnscaledSeconds(float timeScale)
    {
        using var host = FingerHosts.Create();
        host.Time.TimeScale = timeScale;
        float ageAtUp = -1f;
        host.Fingers.FingerUp += f => ageAtUp = f.Age;

        host.Hold(Start, seconds: 0.5f);

        Assert.Equal(0.5f, ageAtUp, 1e-4f);
    }

    [Fact]
    public void ASubscriberArrivingLateSeesTheAgeFromTheRealDown()
    {
        using var host = FingerHosts.Create();
        host.PointerDown(0, Start);
        host.StepFrames(31);
        float age = -1f;
        host.Fingers.FingerUpdate += f => age = f.Age;

        host.Step();

        Assert.Equal(31f / 60f, age, 1e-4f);
    }
}
