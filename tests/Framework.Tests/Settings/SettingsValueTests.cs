/*
 * Checks the small value types that settings are made of: configuration texts read as booleans or
 * numbers, platform pairs, and the environment record with its predicates. It also covers two
 * helpers that act on other objects, the installer attribute and the secrets read from environment
 * variables. Tests that touch the platform, a settings asset or the log create their own headless
 * host first and dispose it at the end.
 */
using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.Framework.Settings;

namespace Framework.Tests.Settings;

public sealed class SettingsValueTests
{
    /// <summary>
    /// An empty text reads as false and is not an error, unlike null or an unknown word, which
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("Yes", true)]
    [InlineData("ON", true)]
    [InlineData("1", true)]
    [InlineData("", false)]
    [InlineData("off", false)]
    [InlineData("F", false)]
    public void Boolean_texts_read_without_regard_to_case(string text, bool expected)
        => Assert.Equal(expected, new ZinnorConfigValue(text).BooleanValue);

    [Fact]
    public void Other_texts_are_no_booleans_and_numbers_read_by_the_invariant_culture()
    {
        // Although "1" is accepted as true, other digits are not taken as booleans.
        Assert.Equal("ConfigValue '2' is not a boolean value", Assert.Throws<FormatException>(() => new ZinnorConfigValue("2").BooleanValue).Message);
        // Null is refused as a boolean but reads as 0 for both number types, so callers cannot
        // tell a missing number from a real zero.
        Assert.Throws<ArgumentNullException>(() => new ZinnorConfigValue(null).BooleanValue);
        Assert.Equal((0d, 0L), (new ZinnorConfigValue(null).DoubleValue, new ZinnorConfigValue(null).LongValue));

        // German culture uses the comma for decimals and the dot for grouping, so a parse by the
        // current culture would not give 1.5. The old culture comes back in the finally block, so
        // a failed assertion cannot leak German into later tests.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(1.5, new ZinnorConfigValue("1.5").DoubleValue);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
        Assert.Throws<FormatException>(() => new ZinnorConfigValue("x").LongValue);
    }

    [Fact]
    public void A_platform_pair_yields_the_Android_value_on_this_platform()
    {
        using var host = new HeadlessHost();
        // The iOS value is the first argument and the Android value the second, so a swap would go
        // unnoticed by the compiler.
        var pair = new ZinnorPlatformSpecificString("a", "b");
        Assert.Equal("b", pair.Value);

        // A platform that is not the iPhone writes to the Android side, so Windows replaces "b"
        // with "c". The iPhone write goes to the other side and leaves "c" in place.
        pair.SetValue("c", RuntimePlatform.WindowsPlayer);
        pair.SetValue("d", RuntimePlatform.IPhonePlayer);
        Assert.Equal("c", pair.Value);
    }

    [Fact]
    public void Environment_predicates_follow_the_record()
    {
        using var host = new HeadlessHost();
        var settings = SettingsAsset.Create<ZinnorFrameworkSettings>("Settings");
        // With no environment chosen the second predicate is false: it asks for a chosen
        // environment that is not dev, as the "prod" case below shows, and not merely for the
        // absence of dev.
        Assert.Equal((true, false, null), (settings.NoEnvironmentSelected, settings.NoDevEnvironmentSelected, settings.ClientId));

        settings.EnvironmentInfo = new SerializableEnvironmentInfo(false, "dev", "client", "secret");
        Assert.Equal((false, false, "client", "secret"), (settings.NoEnvironmentSelected, settings.NoDevEnvironmentSelected, settings.ClientId, settings.ClientSecret));

        settings.EnvironmentInfo = new SerializableEnvironmentInfo(settings.EnvironmentInfo) { Environment = "prod" };
        Assert.True(settings.NoDevEnvironmentSelected);
        Assert.DoesNotContain("secret", settings.EnvironmentInfo.ToString());
    }

    [Fact]
    public void Installers_without_a_static_install_are_reported()
    {
        using var host = new HeadlessHost();
        // The test class serves as the installer type because it has no static install method. The
        // lack is logged as information and does not throw.
        InstallZinnorFrameworkServiceAttribute.InvokeInstaller(typeof(SettingsValueTests), new Engine.Injection.Container());
        Assert.Contains("Method of SettingsValueTests is missing", host.Capture.Messages(LogLevel.Info));
    }

    [Fact]
    public void Secrets_come_from_the_environment_and_unset_ones_leave_the_value()
    {
        using var host = new HeadlessHost();
        var settings = SettingsAsset.Create<ZinnorFrameworkSettings>("Settings");
        settings.EnvironmentInfo = new SerializableEnvironmentInfo(true, "dev", "client", "kept");
        // One variable has a value, one is empty and the rest are absent, for which the lookup
        // returns null. An empty variable counts as unset, so the client secret stays "kept".
        var environment = new Dictionary<string, string> { [FrameworkSecrets.AnalyticsSecretAndroidVariable] = "android-secret", [FrameworkSecrets.ClientSecretVariable] = "" };

        // The lookup is passed in as a function, so the test neither reads nor changes the
        // variables of the process.
        FrameworkSecrets.Apply(settings, name => environment.GetValueOrDefault(name));

        Assert.Equal("kept", settings.ClientSecret);
        Assert.Equal("android-secret", settings.GameplayAnalyticsKeys.SecretKey.Value);
    }
}
