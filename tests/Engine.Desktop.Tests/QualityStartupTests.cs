/*
 * Covers two decisions drawn from quality settings: the pixel size of the picture for a wished
 * scale, and whether the window should ask for anti-aliasing. The first is plain arithmetic. The
 * second depends on what an earlier run remembered, so its test runs three hosts in turn on one
 * data folder, each of the first two disposed before the next one starts.
 */
using Xunit;

namespace Engine.Desktop.Tests;

public sealed class RenderScaleTests
{
    /// <summary>
    /// The wish is held between 0.25 and 2: 0.01 gives 540 × 0.25 = 135 and 9 gives 540 × 2 = 1080.
    /// NaN counts as 1; it would pass through Math.Clamp unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, 540, 960)]
    [InlineData(0.75f, 405, 720)]
    [InlineData(0.5f, 270, 480)]
    [InlineData(0.01f, 135, 240)]
    [InlineData(9f, 1080, 1920)]
    [InlineData(float.NaN, 540, 960)]
    public void The_scaled_picture_follows_the_level_within_its_limits(float wish, int width, int height)
        => Assert.Equal((width, height), RenderScale.Size(540, 960, wish));

    /// <summary>
    /// Both sides come out below one pixel (0.25 and 0.5), so each is raised to 1.
    /// </summary>
    [Fact]
    public void A_tiny_window_still_gets_a_picture() => Assert.Equal((1, 1), RenderScale.Size(1, 2, 0.25f));
}

public sealed class StartupQualityTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "startup-quality-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_window_opens_for_the_level_last_in_force_else_the_default_one()
    {
        var settings = ProjectSettings.CreateDefault();
        using (var first = new HeadlessHost(new HostOptions { Settings = settings, DataDirectory = _folder }))
        {
            // nothing remembered: the default level ("High") asks for anti-aliasing
            Assert.True(StartupQuality.WantsAntiAliasing(first));
            first.Quality.SetQualityLevel(first.Quality.IndexOf("Low"));
            first.Step();
        }
        using (var second = new HeadlessHost(new HostOptions { Settings = settings, DataDirectory = _folder }))
        {
            Assert.False(StartupQuality.WantsAntiAliasing(second));
            // the remembered level only picks the window's samples; which level runs is the game's choice
            Assert.Equal("High", second.Quality.Current.Name);
            second.Quality.SetQualityLevel(second.Quality.IndexOf("Medium"));
            second.Step();
        }
        // A true answer here shows that Medium has replaced the remembered Low, which gave false
        // above.
        using var third = new HeadlessHost(new HostOptions { Settings = settings, DataDirectory = _folder });
        Assert.True(StartupQuality.WantsAntiAliasing(third));
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
