using Xunit;

namespace Engine.Testing.Fuzzing;

/// <summary>Fails the test with the whole report when a campaign found anything.</summary>
public static class FuzzAssert
{
    public static void Clean(FuzzReport report) => Assert.True(report.Clean, report.ToString());
}
