/*
 * Checks the frame-rate statistics over a sliding window of samples. Most tests start a calculator
 * through Started and give it exact durations through Feed, so the expected figures can be worked
 * out by hand. The last test lets the calculator take its samples from the host's frames instead,
 * which also covers the periodic log line.
 */
using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.Framework.Optimization;

namespace Framework.Tests.Optimization;

public sealed class FPSCalculatorTests
{
    private static FPSCalculator Started(int frameRange)
    {
        var calculator = new FPSCalculator(frameRange, 30f);
        calculator.StartCalculation();
        return calculator;
    }

    /// <summary>
    /// Rates are turned into durations, because a sample is the time one frame took: 50 frames a
    /// second becomes 0.02 seconds.
    /// </summary>
    private static void Feed(FPSCalculator calculator, params int[] rates)
    {
        foreach (int rate in rates) calculator.AddSample(1f / rate, 0f);
    }

    [Fact]
    public void Six_samples_give_average_highest_lowest_and_the_upper_median()
    {
        using var host = new HeadlessHost();
        var calculator = Started(600);

        // The sum is 210, and 210 / 6 = 35. Sorted, the samples are 10, 20, 30, 40, 50, 60; with
        // an even count the upper of the two middle values is taken, hence 40.
        Feed(calculator, 30, 10, 60, 50, 20, 40);

        Assert.Equal((35, 60, 10, 40, 6), (calculator.AverageFPS, calculator.HighestFPS, calculator.LowestFPS, calculator.MedianFPS, calculator.FrameCount));
    }

    /// <summary>
    /// NaN needs its own case, because comparing it with zero is false in either direction.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.016f)]
    [InlineData(float.NaN)]
    public void A_frame_without_duration_is_no_sample(float frameTime)
    {
        using var host = new HeadlessHost();
        var calculator = Started(600);
        Feed(calculator, 30, 60);

        calculator.AddSample(frameTime, 0f);

        Assert.Equal((2, 45, 60, 30, 60), (calculator.FrameCount, calculator.AverageFPS, calculator.HighestFPS, calculator.LowestFPS, calculator.MedianFPS));
    }

    [Fact]
    public void The_window_is_a_ring_whose_oldest_sample_leaves_the_sum()
    {
        using var host = new HeadlessHost();
        var calculator = Started(3);

        // The fourth sample pushes out the 10. What remains is 20 + 30 + 90 = 140, and 140 / 3 is
        // cut down to 46; the lowest rate becomes 20.
        Feed(calculator, 10, 20, 30, 90);

        Assert.Equal((3, 46, 90, 20, 30), (calculator.FrameCount, calculator.AverageFPS, calculator.HighestFPS, calculator.LowestFPS, calculator.MedianFPS));
    }

    [Fact]
    public void Reset_empties_the_window_but_keeps_the_statistics_and_a_stopped_calculator_takes_no_samples()
    {
        using var host = new HeadlessHost();
        var calculator = Started(10);
        Feed(calculator, 20, 40);

        // The average of 30 outlives the reset until the next sample arrives. That sample, 50, is
        // then averaged alone, which shows that the old sum is gone.
        calculator.Reset();
        Assert.Equal((0, 30), (calculator.FrameCount, calculator.AverageFPS));
        Feed(calculator, 50);
        Assert.Equal((1, 50, 50), (calculator.FrameCount, calculator.AverageFPS, calculator.MedianFPS));

        calculator.StopCalculation();
        Feed(calculator, 10);
        Assert.Equal(1, calculator.FrameCount);
    }

    [Fact]
    public void Samples_come_from_the_frames_of_the_host_and_a_line_is_logged_every_thirty_seconds()
    {
        using var host = new HeadlessHost();
        var calculator = Started(600);

        // 1860 frames at 60 a second last 31 seconds, enough for one log line but not for a
        // second. The window keeps the last 600 of them.
        for (int i = 0; i < 60 * 31; i++)
        {
            host.Step(1f / 60f);
            calculator.UpdateCalculation();
        }

        Assert.Equal((600, 60), (calculator.FrameCount, calculator.MedianFPS));
        var lines = host.Capture.Messages(Engine.LogLevel.Info).Where(m => m.StartsWith("[FPSCalculator]", StringComparison.Ordinal)).ToList();
        Assert.Equal(["[FPSCalculator] FPS - Current: 60, Average: 60, Highest: 60, Lowest: 60, Median: 60"], lines);
    }
}
