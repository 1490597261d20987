/*
 * Covers how a request is put together before it is sent: address, query, body, headers, verb and
 * id, and how logged text is masked. The tests compare finished strings, so a change in encoding,
 * order or letter case shows up here. No request leaves the client; the builder's output is
 * inspected directly.
 */
using Engine;
using Glimmark;
using Glimmark.Net;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Framework.Tests.GlimmarkSdk;

public sealed class RequestBuilderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The client id is the part that appears as apps/cid in the expected addresses.
    /// </summary>
    private static readonly IdentitySessionParameters Parameters = new() { ServerUrl = "http://backend.test", ClientId = "cid" };

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("storage", "1.0", "state", false, "http://backend.test/storage/1.0/state")]
    [InlineData("configmaster", "1", "config", true, "http://backend.test/configmaster/1/apps/cid/config")]
    [InlineData("hoarder", "2", "events/player", true, "http://backend.test/hoarder/2/apps/cid/events/player")]
    public void The_address_has_the_application_segment_unless_it_is_left_out(string service, string version, string endpoint, bool withApp, string expected)
    {
        var builder = new GlimmarkRequest.Builder(Parameters, service, version, endpoint);
        // The application segment is the default; leaving it out takes an explicit call before
        // Build.
        if (!withApp) builder.WithoutApp();

        Assert.Equal(expected, builder.Build().Uri);
    }

    [Theory]
    [InlineData("", "", "", "Service name should be set")]
    [InlineData("s", "", "", "Service version should be set")]
    [InlineData("s", "1", "", "Endpoint name should be set")]
    public void Missing_names_are_refused_in_order(string service, string version, string endpoint, string message)
    {
        // Each row fills in one name more than the last, which fixes the order of the checks. The
        // constructor itself throws, so Build is never reached.
        var error = Assert.Throws<ArgumentException>(() => new GlimmarkRequest.Builder(Parameters, service, version, endpoint));
        // Compares just the start, because ArgumentException appends the parameter name to its
        // message when it has one.
        Assert.StartsWith(message, error.Message);
        // The casts choose between the two constructors; a bare null would not tell the compiler
        // which one is meant.
        Assert.Equal("parameters", Assert.Throws<ArgumentNullException>(() => new GlimmarkRequest.Builder((IdentitySessionParameters)null!, "s", "1", "e")).ParamName);
        Assert.Equal("session", Assert.Throws<ArgumentNullException>(() => new GlimmarkRequest.Builder((Session)null!, "s", "1", "e")).ParamName);
    }

    [Fact]
    public void Query_values_and_form_bodies_are_percent_encoded_byte_by_byte_in_upper_case_hex()
    {
        var request = new GlimmarkRequest.Builder(Parameters, "s", "1", "e")
            .AddQueryParam("q", "a b/ü~-._Z9").AddQueryParam("n&m", "=").Build();

        // Encoding works on UTF-8 bytes: ü becomes the two bytes C3 BC and a space becomes %20,
        // not a plus, while ~ - . _ stay as they are. The names are encoded too, so n&m turns into
        // n%26m and cannot split the query.
        Assert.Equal("http://backend.test/s/1/apps/cid/e?q=a%20b%2F%C3%BC~-._Z9&n%26m=%3D", request.Uri);
        // A repeated query name is refused when it is added, whereas a repeated header name is
        // joined.
        Assert.Throws<ArgumentException>(() => new GlimmarkRequest.Builder(Parameters, "s", "1", "e").AddQueryParam("a", "1").AddQueryParam("a", "2"));
        var form = new HttpFormContent([new("k", "é +")]);
        Assert.Equal("k=%C3%A9%20%2B", System.Text.Encoding.UTF8.GetString(form.Bytes));
        Assert.Equal("application/x-www-form-urlencoded", form.ContentType);
        // With no parameters there is no trailing question mark.
        Assert.Equal("http://x/a", new UrlBuilder("http://x/a").ToString());
        Assert.Equal("http://x/a?b=%2F", new UrlBuilder("http://x/a").AddParam("b", "/").ToString());
    }

    [Fact]
    public void A_body_adds_its_content_type_unless_one_is_set_in_any_letter_case()
    {
        var plain = new GlimmarkRequest.Builder(Parameters, "s", "1", "e").SetBody(new JObject { ["a"] = 1 }).Build();
        // The header is set first and in lower case, so SetBody has to find it without regard to
        // case. A count of one proves that no second Content-Type was added beside it.
        var own = new GlimmarkRequest.Builder(Parameters, "s", "1", "e").AddHeader("content-type", "text/x").SetBody(new JObject()).Build();

        Assert.Equal("application/json", plain.Headers.GetValue("Content-Type"));
        Assert.Equal("{\"a\":1}", System.Text.Encoding.UTF8.GetString(plain.Body!.Bytes));
        Assert.Equal(("text/x", 1), (own.Headers.GetValue("Content-Type"), own.Headers.Count));
    }

    [Fact]
    public void Headers_match_names_without_case_and_join_the_values_of_one_name()
    {
        var headers = new HttpHeaders();
        headers.Add("X-Tag", "a");
        headers.Add("x-tag", "b");
        headers.Add("Other", "c");

        // The spelling of the first Add is kept, later values are appended after a comma, and
        // names stay in the order in which they first appeared.
        Assert.Equal([new("X-Tag", "a,b"), new("Other", "c")], headers.ToList());
        Assert.Equal(2, headers.Count);
        Assert.True(headers.Contains("X-TAG"));
        Assert.Equal("fallback", headers.GetValueOrDefault("Missing", "fallback"));
        Assert.Equal("HTTP header 'Missing' not found", Assert.Throws<InvalidOperationException>(() => headers.GetValue("Missing")).Message);
    }

    [Fact]
    public void Verbs_include_create_and_request_ids_count_from_one_in_the_running_game()
    {
        // Enum.GetValues sorts by numeric value, so this also fixes the order of the enum members,
        // with CREATE lowest.
        Assert.Equal(["CREATE", "GET", "POST", "PUT", "DELETE"], Enum.GetValues<Glimmark.Net.HttpMethod>().Select(m => m.ToVerb()));
        Assert.Equal("method", Assert.Throws<ArgumentOutOfRangeException>(() => ((Glimmark.Net.HttpMethod)9).ToVerb()).ParamName);

        // The sequence is lazy: the requests are built while the assertion walks through it, and
        // walking it a second time would use up further ids. Expecting 1, 2 and 3 also means that
        // ids must not carry on from requests built in other tests of the same process.
        var ids = Enumerable.Range(0, 3).Select(_ => new GlimmarkRequest.Builder(Parameters, "s", "1", "e").Build().RequestId);
        Assert.Equal([1, 2, 3], ids);
    }

    [Fact]
    public void Log_redaction_masks_tokens_and_signatures_in_bodies_and_the_token_header()
    {
        // The access token contains an escaped quote, so masking must not take it for the end of
        // the value and leave the last characters visible. The env value has to come through
        // unchanged.
        var body = "{\"env\":\"ZW52\",\"signature\":\"c2ln\",\"refreshToken\":\"rt-1\",\"nested\":{\"accessToken\":\"at-\\\"q\"}}";
        var headers = new HttpHeaders();
        headers.Add("Quendar-Access-Token", "at-secret");
        headers.Add("Quendar-App-Env", "e30=");

        var masked = Redaction.Body(body);

        Assert.Equal("{\"env\":\"ZW52\",\"signature\":\"***\",\"refreshToken\":\"***\",\"nested\":{\"accessToken\":\"***\"}}", masked);
        Assert.Equal("Quendar-Access-Token: ***; Quendar-App-Env: e30=", Redaction.Headers(headers));
    }
}
