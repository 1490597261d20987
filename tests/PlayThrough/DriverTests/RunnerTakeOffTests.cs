using PlayThrough.Strategies;
using Xunit;

namespace PlayThrough.DriverTests;

/// <summary>Where the runner leaves the ground, from the hazards ahead of it (world x; a jump covers 1.2).</summary>
public sealed class RunnerTakeOffTests
{
    public static TheoryData<(float, float, bool)[], float, float?> Cases => new()
    {
        // an obstacle alone: the jump's middle over it
        { [(2.0f, 2.2f, false)], 1.2f, 1.5f },
        // an obstacle just before a gap: one jump that lands past the gap's far side (plus the runner's half)
        { [(2.0f, 2.14f, false), (2.16f, 2.76f, true)], 1.2f, 1.7f },
        // a hazard already behind the runner is passed over for the next one
        { [(0.5f, 0.6f, false), (2.0f, 2.2f, false)], 1.2f, 1.5f },
        // two obstacles with room to land between them are two jumps: the nearer first
        { [(2.0f, 2.2f, false), (3.5f, 3.7f, false)], 1.2f, 1.5f },
        // nothing ahead
        { [], 1.2f, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_take_off_clears_the_next_hazard(IReadOnlyList<(float, float, bool)> hazards, float reach, float? expected)
    {
        float? takeOff = RunnerJumpStrategy.TakeOff(hazards, 1.2f, reach);

        if (expected is null) Assert.Null(takeOff);
        else Assert.InRange(takeOff!.Value, expected.Value - 0.001f, expected.Value + 0.001f);
    }
}
