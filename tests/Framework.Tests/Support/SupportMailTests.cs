/*
 * Checks the mailto URL that a support request opens: its recipient, its subject and body, and
 * their escaping. SupportProvider composes the mail from the session, the configs and the
 * application data and hands it to EmailService, which opens a URL that the headless host records.
 * Tests read the single recorded URL back through Parse or compare it literally, so they see what
 * a mail client would receive.
 */
using Framework.Tests.Fakes;
using Engine;
using Engine.Serialization;
using Engine.Testing;
using Newtonsoft.Json;
using Xunit;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.Support;

namespace Framework.Tests.Support;

public sealed class SupportMailTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Passing null keeps the data the asset was created with. Any other value goes through JSON
    /// under the key supportMail, so it reaches the config by deserialization, with quoting handled
    /// by the serializer.
    /// </summary>
    private static ZinnorFrameworkConfigs Configs(string? supportMail)
    {
        var configs = SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs");
        if (supportMail is not null)
            configs.Data = JsonConvert.DeserializeObject<ZinnorFrameworkConfigData>(
                JsonConvert.SerializeObject(new Dictionary<string, string> { ["supportMail"] = supportMail }), EngineJson.CreateSettings())!;
        return configs;
    }

    /// <summary>
    /// Splits a mailto URL into its raw address and its unescaped fields. Splitting comes before
    /// unescaping, so an escaped ampersand stays inside its value. A URL without fields, or one
    /// with a repeated field name, makes this throw and fails the test.
    /// </summary>
    private static (string Address, Dictionary<string, string> Fields) Parse(string url)
    {
        Assert.StartsWith("mailto:", url, StringComparison.Ordinal);
        var rest = url["mailto:".Length..];
        int query = rest.IndexOf('?', StringComparison.Ordinal);
        var fields = rest[(query + 1)..].Split('&')
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => Uri.UnescapeDataString(pair[1]));
        return (rest[..query], fields);
    }

    [Fact]
    public void The_support_mail_names_the_account_application_version_and_platform()
    {
        // The account id is read from the host's store, so it has to be written before the body is
        // composed.
        _host.Store.SetString(GlimmarkSessionService.AccountIdKey, "acc-42");
        new SupportProvider(BackendRig.OfflineSessionService(), new EmailService(), Configs("help@studio.example")).OpenSupportEmail();

        var (address, fields) = Parse(Assert.Single(_host.OpenedUrls));
        Assert.Equal("help@studio.example", address);
        Assert.Equal(["subject", "body"], fields.Keys);
        Assert.Equal("Support Request", fields["subject"]);
        var application = _host.Application;
        Assert.Equal($"Glimmark Account ID: acc-42 \nApplication: {application.Identifier} \nApplication Version: {application.Version} \n" +
                     "Platform: Android \n\nYOUR MESSAGE HERE!", fields["body"]);
    }

    [Fact]
    public void Without_an_account_the_label_stands_alone()
    {
        var body = new SupportProvider(BackendRig.OfflineSessionService(), new EmailService(), Configs(null)).Body();
        // The two blanks are the one after the label and the one before the line break, with
        // nothing between them.
        Assert.StartsWith("Glimmark Account ID:  \nApplication: ", body, StringComparison.Ordinal);
    }

    [Fact]
    public void Subject_and_body_arrive_whole_with_blanks_and_ampersands_escaped()
    {
        Assert.True(new EmailService().OpenEmailClient("a@b.example", "Hi & bye now", "x=1&cc=evil@example.com\n"));

        var url = Assert.Single(_host.OpenedUrls);
        // Unescaped, the body would end at its ampersand and the rest would be read as a cc field.
        // Blanks become %20 rather than a plus sign, and only the @ of the recipient stays
        // literal.
        Assert.Equal("mailto:a@b.example?subject=Hi%20%26%20bye%20now&body=x%3D1%26cc%3Devil%40example.com%0A", url);
    }

    /// <summary>
    /// Among these values, a question mark or ampersand would start further fields, a comma or
    /// blank would add a second recipient, and %40 is an @ only after decoding.
    /// </summary>
    [Theory]
    [InlineData("victim@example.com?bcc=spy@evil.example")]
    [InlineData("victim@example.com&body=phish")]
    [InlineData("a@example.com,b@example.com")]
    [InlineData("a@example.com b@example.com")]
    [InlineData("a%40example.com")]
    [InlineData("no-at-sign.example")]
    [InlineData("")]
    public void A_remote_address_that_could_add_recipients_or_fields_gives_way_to_the_default(string remote)
    {
        new SupportProvider(BackendRig.OfflineSessionService(), new EmailService(), Configs(remote)).OpenSupportEmail();

        var (address, fields) = Parse(Assert.Single(_host.OpenedUrls));
        // The expected address is read from a fresh config object, so the test follows the default
        // if that changes.
        Assert.Equal(new ZinnorFrameworkConfigData().SupportMail, address);
        Assert.Equal(["subject", "body"], fields.Keys);
        // EmailService refuses the same address on its own, without relying on the provider's
        // fallback. The count below stays at one because the refused call opens nothing.
        Assert.False(new EmailService().OpenEmailClient(remote, "s", "b"));
        Assert.Single(_host.OpenedUrls);
    }
}
