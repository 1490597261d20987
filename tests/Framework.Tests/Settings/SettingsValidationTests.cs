/*
 * Checks which settings count as valid and how failures are reported. Complete builds a settings
 * object that passes, and each settings test then empties or removes a member and looks at the
 * outcome. Errors asks SettingsValidator directly and returns messages grouped by the name of the
 * checked object, while settings.Validate() also writes the outcome to the log. The last two tests
 * exercise the integer rule attribute alone, without a settings object.
 */
using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.Framework.Common;
using ZinnorGames.Framework.Settings;

namespace Framework.Tests.Settings;

public sealed class SettingsValidationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a test that expects exactly one
    /// error line has a host of its own.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // Every validated member set; each test breaks one thing.
    private static ZinnorFrameworkSettings Complete()
    {
        var settings = SettingsAsset.Create<ZinnorFrameworkSettings>("ZinnorFrameworkSettings");
        settings.AppleStoreId = "123";
        settings.AdNetworkApplicationIdentifier = new ZinnorPlatformSpecificString("ios-app", "android-app");
        settings.EnvironmentInfo = new SerializableEnvironmentInfo(true, "dev", "client", "secret");
        settings.GameplayAnalyticsKeys.GameKey = new ZinnorPlatformSpecificString("g-ios", "g-android");
        settings.GameplayAnalyticsKeys.SecretKey = new ZinnorPlatformSpecificString("s-ios", "s-android");
        settings.MediationSdkKey = "sdk";
        // The field is not public, so it is set by its name. After a rename GetField returns null,
        // and the tests that start from Complete fail here instead of at their assertion.
        typeof(ZinnorFrameworkSettings).GetField("headerBiddingAppId", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(settings, new ZinnorPlatformSpecificString("h-ios", "h-android"));
        return settings;
    }

    /// <summary>
    /// Bypasses settings.Validate(), so nothing here depends on the log.
    /// </summary>
    private static Dictionary<string, List<string>> Errors(ZinnorFrameworkSettings settings) => new SettingsValidator().Validate(settings).Errors;

    [Fact]
    public void Complete_settings_are_valid_and_say_so()
    {
        // The same object goes through both routes: the validator's result object, and the
        // settings' own method, which returns a bool and logs the success as information.
        var settings = Complete();
        Assert.True(new SettingsValidator().Validate(settings).IsValid);
        Assert.True(settings.Validate());
        Assert.True(_host.Logged(LogLevel.Info, "ZinnorFrameworkSettings is valid for use."));
    }

    [Fact]
    public void An_empty_key_gives_one_error_and_an_absent_one_also_the_null_object_error()
    {
        var settings = Complete();
        // An empty string breaks one rule and gives one message. Null breaks the same rule and
        // also adds an entry under "Object Validation", so the two cases differ by a whole
        // dictionary key.
        settings.MediationSdkKey = "";
        Assert.Equal(new Dictionary<string, List<string>> { ["ZinnorFrameworkSettings"] = ["The mediationSdkKey is empty or null."] }, Errors(settings));

        settings.MediationSdkKey = null;
        Assert.Equal(new Dictionary<string, List<string>>
        {
            ["ZinnorFrameworkSettings"] = ["The mediationSdkKey is empty or null."],
            ["Object Validation"] = ["Object is null."],
        }, Errors(settings));
    }

    [Fact]
    public void Nested_records_and_the_environment_are_checked_under_their_own_names()
    {
        var settings = Complete();
        // The pair is judged by the side of the running platform, Android in these tests, so a
        // filled iOS side does not save it. The message is filed under the nested record's name.
        settings.GameplayAnalyticsKeys.SecretKey = new ZinnorPlatformSpecificString("only-ios", "");
        // An environment record with an empty client secret is reported as null although the
        // object exists, and under the name of the settings, not a name of its own.
        settings.EnvironmentInfo = new SerializableEnvironmentInfo(true, "dev", "client", "");

        var errors = Errors(settings);

        Assert.Equal(["The SecretKey is empty or null."], errors["GameplayAnalyticsKeys"]);
        Assert.Equal(["The environmentInfo is null."], errors["ZinnorFrameworkSettings"]);
    }

    [Fact]
    public void An_ios_only_member_is_skipped_by_the_settings_check_but_not_by_the_general_one()
    {
        var settings = Complete();
        // The same empty id passes SettingsValidator and fails ZinnorValidate, because the former
        // leaves out members meant for iOS. The skip covers the emptiness rule but not the null
        // check: a null id still gives "Object is null." below.
        settings.AppleStoreId = "";
        Assert.Empty(Errors(settings));
        Assert.Equal(["The AppleStoreId is empty or null."], settings.ZinnorValidate().Errors["ZinnorFrameworkSettings"]);

        settings.AppleStoreId = null;
        Assert.Equal(["Object is null."], Errors(settings)["Object Validation"]);
    }

    [Fact]
    public void The_report_lists_each_name_and_its_errors_without_any_value()
    {
        var settings = Complete();
        // Two members of the same object fail, so the report has a single name line followed by
        // two error lines.
        settings.AdNetworkApplicationIdentifier = new ZinnorPlatformSpecificString("x", "");
        settings.MediationSdkKey = "";

        Assert.False(settings.Validate());

        // The whole report is one log entry with line feeds inside. Two dashes mark a name and
        // four mark an error below it.
        var report = Assert.Single(_host.Capture.Messages(LogLevel.Error));
        Assert.Equal(["ZinnorFrameworkSettings is invalid! Please check", "--ZinnorFrameworkSettings",
            "----The AdNetworkApplicationIdentifier is empty or null.", "----The mediationSdkKey is empty or null."], report.Split('\n'));
        // This is the client secret's value from Complete. The comparison is case-sensitive, so a
        // member name such as SecretKey in a message would not trip it.
        Assert.DoesNotContain("secret", report, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both bounds belong to the range: 1 and 5 pass, while 0 and 6 fail.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, false)]
    public void An_integer_rule_with_both_bounds(int value, bool valid)
        => Assert.Equal(valid, new ZinnorRequiredIntAttribute { Min = 1, Max = 5 }.IsValid(value));

    [Fact]
    public void An_integer_rule_with_only_a_maximum_may_allow_zero_and_rejects_other_types()
    {
        // With no minimum set nothing limits the value from below, so -3 passes as well as 0. The
        // long 3 and the text "3" lie under the maximum but fail because they are not of type int.
        var rule = new ZinnorRequiredIntAttribute { Max = 5, CanBeZero = true };
        Assert.True(rule.IsValid(0));
        Assert.True(rule.IsValid(-3));
        Assert.False(rule.IsValid(3L));
        Assert.False(rule.IsValid("3"));
        Assert.Equal("The Count does not fit given conditions", rule.FormatErrorMessage("Count"));
    }
}
