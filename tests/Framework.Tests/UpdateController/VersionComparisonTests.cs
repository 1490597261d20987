using Xunit;
using ZinnorGames.Framework;

namespace Framework.Tests.UpdateController;

public sealed class VersionComparisonTests
{
    [Theory]
    [InlineData("1.2.0", "1.2", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.9", "1.10", -1)]
    [InlineData("2.0.0", "1.a.5", 1)]
    [InlineData("1.0.5", "1.a.5", 0)]
    [InlineData("1.2.0", "1.2.0_internal", 0)]
    [InlineData("1.2.1", "1.2_internal.0", 1)]
    [InlineData("1..3", "1.0.3", 0)]
    [InlineData(" 2 .1", "2.1", 0)]
    [InlineData("1.-1", "1.0", -1)]
    [InlineData("", "1.0", 0)]
    [InlineData("1.0", null, 0)]
    [InlineData("0.0.0", "0.0.1", -1)]
    public void Versions_compare_segment_by_segment_as_numbers(string? a, string? b, int expected)
    {
        Assert.Equal(expected, ZinnorVersionUtils.CompareVersions(a, b));
        if (!string.IsNullOrEmpty(a) && !string.IsNullOrEmpty(b)) Assert.Equal(-expected, ZinnorVersionUtils.CompareVersions(b, a));
    }

    [Fact]
    public void The_segments_are_read_leniently_and_equality_is_plain_text()
    {
        Assert.Equal([1, 0, 5], ZinnorVersionUtils.VersionStringToInts("1.a.5"));
        Assert.Equal([3, 0, 0], ZinnorVersionUtils.VersionStringToInts("3..(x)"));
        Assert.Equal((4, 0), (ZinnorVersionUtils.VersionPiece([4], 0), ZinnorVersionUtils.VersionPiece([4], 3)));
        Assert.False(ZinnorVersionUtils.IsEqualVersion("1.0", "1.0.0"));
        Assert.True(ZinnorVersionUtils.IsEqualVersion("1.0.0", "1.0.0"));
    }
}
