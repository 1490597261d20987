/*
 * Covers the quality levels a host builds from its project settings, how stepping and setting them
 * differ at the ends of the range, and the warm-up answers of an empty shader variant collection.
 * The levels are reached through host.Quality, and settings that differ from the defaults must be
 * prepared before the host is created.
 */
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class QualityTests
{
    [Fact]
    public void Levels_come_from_the_project_settings_and_step_within_their_bounds()
    {
        using var host = new HeadlessHost();
        var quality = host.Quality;
        Assert.Equal(["Low", "Medium", "High"], quality.Names);
        Assert.Equal(2, quality.Level);
        var changes = new List<(int, bool)>();
        quality.LevelChanged += (level, expensive) => changes.Add((level, expensive));

        // Level 2 is already the top, so this step changes nothing and raises no event.
        quality.IncreaseLevel();
        Assert.Equal(2, quality.Level);
        quality.DecreaseLevel();
        quality.DecreaseLevel();
        // The first two steps went from 2 to 1 to 0. This third one starts at 0 and is ignored, so
        // its true flag never shows up in the list of changes.
        quality.DecreaseLevel(applyExpensiveChanges: true);
        Assert.Equal(0, quality.Level);
        Assert.Equal("Low", quality.Current.Name);
        quality.SetQualityLevel(1, applyExpensiveChanges: false);
        Assert.Equal([(1, false), (0, false), (1, false)], changes);
        Assert.False(quality.LastChangeAppliedExpensiveChanges);
        // Three names allow levels 0 to 2. Stepping stops at the ends, but setting a level outside
        // them throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => quality.SetQualityLevel(3));
    }

    [Fact]
    public void Each_level_carries_renderer_settings_from_low_to_high()
    {
        using var host = new HeadlessHost();
        var quality = host.Quality;
        QualityLevel low = quality.GetLevel(0), high = quality.GetLevel(2);
        Assert.True(low.RenderScale < high.RenderScale);
        Assert.True(low.AntiAliasing < high.AntiAliasing);
        Assert.True(low.ParticleBudget < high.ParticleBudget);
        Assert.Equal(ShadowQuality.Disable, low.Shadows);
        // GetLevel returns the live level object. The host starts at level 2, so the write is
        // visible through Current.
        high.ParticleBudget = 5000;
        Assert.Equal(5000, quality.Current.ParticleBudget);
    }

    [Fact]
    public void A_project_without_levels_has_one_default_level()
    {
        var settings = ProjectSettings.CreateDefault();
        settings.QualityLevelNames.Clear();
        using var host = new HeadlessHost(new HostOptions { Settings = settings });
        Assert.Equal(["Default"], host.Quality.Names);
        host.Quality.IncreaseLevel();
        host.Quality.DecreaseLevel();
        Assert.Equal(0, host.Quality.Level);
    }

    [Fact]
    public void Shader_warm_up_answers_finished()
    {
        using var host = new HeadlessHost();
        var variants = new ShaderVariantCollection();
        Assert.True(variants.IsWarmedUp);
        Assert.True(variants.WarmUpProgressively(4));
        variants.WarmUp();
        Assert.True(variants.IsWarmedUp);
    }
}
