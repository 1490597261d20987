/*
 * Pins what ApplicationInfo answers for fixed constructor arguments: platform flags, identity
 * strings, launch URL, target frame rate and system language. Each test builds its own instance,
 * so no state passes between them. The deep link and the UI culture are optional arguments and are
 * given only where they are under test.
 */
using System.Globalization;
using Xunit;

namespace Engine.Tests.Application;

public sealed class ApplicationInfoTests
{
    [Fact]
    public void Reports_the_android_variant_whatever_the_desktop()
    {
        var app = new ApplicationInfo("com.studio.game", "1.4.0", "Game", "Studio");

        // No platform is passed in, so these answers must come out the same on whichever desktop
        // system runs the test.
        Assert.Equal(RuntimePlatform.Android, app.Platform);
        Assert.True(app.IsAndroid);
        Assert.False(app.IsIOS);
        Assert.True(app.IsMobilePlatform);
        Assert.False(app.IsEditor);
        Assert.True(app.IsPlaying);
        Assert.Equal(("com.studio.game", "1.4.0", "Game", "Studio"), (app.Identifier, app.Version, app.ProductName, app.CompanyName));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("game://open/level/3", "game://open/level/3")]
    public void Launch_url_is_empty_without_a_deep_link(string? given, string expected)
        => Assert.Equal(expected, new ApplicationInfo("id", "1", "p", "c", given).LaunchUrl);

    /// <summary>
    /// Setting 0 reads back as -1, the same as never having set a rate, while 60 is kept. A caller
    /// therefore cannot tell 0 from the default.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, -1)]
    [InlineData(60, 60)]
    public void Target_frame_rate_defaults_to_minus_one(int set, int expected)
    {
        var app = new ApplicationInfo("id", "1", "p", "c");
        Assert.Equal(-1, app.TargetFrameRate);
        app.TargetFrameRate = set;
        Assert.Equal(expected, app.TargetFrameRate);
    }

    /// <summary>
    /// A script tag decides before the region does: zh-Hans-HK is Simplified because of Hans.
    /// Without a script the region decides, as with zh-CN and zh-TW. The empty name is the
    /// invariant culture and gives Unknown, as does sw-KE, a real culture with no match here.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("de-DE", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("sr-Latn-RS", SystemLanguage.SerboCroatian)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    public void System_language_follows_the_ui_culture(string culture, SystemLanguage expected)
        => Assert.Equal(expected, new ApplicationInfo("id", "1", "p", "c", uiCulture: CultureInfo.GetCultureInfo(culture)).SystemLanguage);
}
