/*
 * Checks how consent records travel between the SDK and the emulated HTTP backend, in both
 * directions. A BackendRig returns scripted replies, Consents turns them into records or an error
 * callback, and ConsentsHelper reads the loaded records through static members of Consents.
 * Requests complete only while the host is pumped, so each networked test starts a call, waits for
 * it and then inspects the outcome. The last class covers the case with no session, where nothing
 * has to be pumped.
 */
using Engine;
using Framework.Tests.Fakes;
using Glimmark;
using Newtonsoft.Json.Linq;
using Plumvale.BackendEmulator;
using Quendar.Glimmark.TcfConsent.Internal;
using Xunit;

namespace Framework.Tests.TcfConsent;

public sealed class ConsentsBackendTests
{
    /// <summary>
    /// The "tcf" record drives the assertions: its answer NO makes the player a child, and
    /// prompt-forced forces the dialog. Its modified time is in milliseconds, while the record
    /// exposes seconds, so 1767225600000 is read back as 1767225600. The "tos" record has no
    /// modified time or properties and must still parse.
    /// </summary>
    private const string Reply = """
        {"consents": [
          {"consentId": "tcf", "version": "1", "answer": "NO", "modified": 1767225600000,
           "properties": {"prompt-forced": "true"}, "consent": {"sections": [], "properties": {}}},
          {"consentId": "tos", "version": "3", "answer": "YES", "consent": {"sections": [{"id": "title", "text": "Terms", "locale": "en", "url": ""}]}}
        ]}
        """;

    [Fact]
    public void The_helper_loads_the_records_from_the_backend_and_uploads_a_child_backup_answered_no()
    {
        using var host = new HeadlessHost();
        using var rig = new BackendRig(host);
        using var session = rig.RegisteredSession();
        // The account id is part of the upload path, so it is needed before that reply can be
        // scripted.
        var player = session.GetAccountId()!;
        rig.Backend.Script("player/consents", ScriptedReply.WithStatus(200, Reply));
        rig.Backend.Script($"players/{player}/consents", ScriptedReply.WithStatus(200, Reply));
        var native = new FakeNativeTcf(host);
        native.Answers["getTcfString"] = () => "CQdevice";
        native.Answers["exportBackup"] = () => "{\"k\":1}";
        var helper = new ConsentsHelper(session);

        var loading = helper.InitializeAsync(default);
        host.WaitForNetwork(() => loading.IsCompleted, frameTime: 0f);

        Assert.True(loading.IsCompletedSuccessfully);
        Assert.True(Consents.IsTcfConsentReady());
        // The records were loaded through the helper but are read here through static members, so
        // they outlive the single request object.
        var record = Consents.GetTcfConsent()!;
        Assert.Equal((Consents.Answer.No, "1", 1767225600L), (record.Answer, record.Version, record.Modified));
        Assert.True(helper.IsChild);
        Assert.True(ConsentsHelper.IsDialogForced());
        var get = rig.Backend.RequestsTo("player/consents").Single();
        Assert.Equal("GET", get.Method);
        Assert.StartsWith("/consent/1/apps/", get.Path);

        var upload = helper.UploadBackup(default);
        host.WaitForNetwork(() => upload.IsCompleted, frameTime: 0f);

        Assert.True(upload.IsCompletedSuccessfully);
        var post = rig.Backend.RequestsTo($"players/{player}/consents").Single();
        Assert.StartsWith("/consent/2/apps/", post.Path);
        var body = JObject.Parse(post.Body);
        Assert.Equal(("tcf", "1", "NO"), ((string)body["id"]!, (string)body["version"]!, (string)body["answer"]!));
        // The additional consents string keeps the fake's empty default, and empty values are left
        // out, so only two properties are sent.
        Assert.Equal(["tcdata", "tcstring"], ((JObject)body["properties"]!).Properties().Select(p => p.Name));
    }

    /// <summary>
    /// The 200 rows cover a record without consentId, text that is not JSON, and valid JSON with an
    /// array or object where a plain value belongs. The 400 and 500 rows pass the body on as the
    /// message, and only 400 maps to InvalidParameters. Messages are matched by prefix, which
    /// leaves the parser's own wording open.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"consents\": [{\"version\": \"1\"}]}", Consents.ErrorCode.OtherError, "Parse error: Malformed payload")]
    [InlineData(200, "not json", Consents.ErrorCode.OtherError, "Parse error: ")]
    [InlineData(200, "{\"consents\": [{\"consentId\": \"tos\", \"answer\": [], \"consent\": {}}]}", Consents.ErrorCode.OtherError, "Parse error: ")]
    [InlineData(200, "{\"consents\": [{\"consentId\": \"tos\", \"version\": {\"v\": 1}, \"consent\": {}}]}", Consents.ErrorCode.OtherError, "Parse error: ")]
    [InlineData(200, "{\"consents\": [{\"consentId\": \"tos\", \"consent\": {\"sections\": [{\"id\": [1]}]}}]}", Consents.ErrorCode.OtherError, "Parse error: ")]
    [InlineData(400, "bad", Consents.ErrorCode.InvalidParameters, "bad")]
    [InlineData(500, "down", Consents.ErrorCode.OtherError, "down")]
    public void A_reply_that_cannot_be_used_reaches_the_error_callback(int status, string body, Consents.ErrorCode code, string message)
    {
        using var host = new HeadlessHost();
        using var rig = new BackendRig(host);
        using var session = rig.RegisteredSession();
        rig.Backend.Script("player/consents", ScriptedReply.WithStatus(status, body));
        (Consents.ErrorCode Code, string Message)? failure = null;

        new Consents(session).GetConsents("pt_BR", _ => Assert.Fail("no records expected"), (c, m) => failure = (c, m));
        host.WaitForNetwork(() => failure is not null, frameTime: 0f);

        Assert.Equal(code, failure!.Value.Code);
        Assert.StartsWith(message, failure.Value.Message);
        // A failed load must not count as loaded, or later callers would take missing records for
        // an empty answer.
        Assert.False(Consents.IsTcfConsentReady());
    }
}

public sealed class ConsentsWithoutSessionTests
{
    [Fact]
    public void Without_a_live_session_a_request_fails_at_once_and_a_disposed_object_refuses()
    {
        using var host = new HeadlessHost();
        var consents = new Consents(null);
        (Consents.ErrorCode, string)? failure = null;

        // No frame is stepped before the assertion, so the error callback has to run without the
        // host's help. After Dispose the same call throws instead of using the callback.
        consents.GetConsents(null, _ => { }, (c, m) => failure = (c, m));
        consents.Dispose();

        Assert.Equal((Consents.ErrorCode.OtherError, "Session was disposed"), failure);
        Assert.Throws<ObjectDisposedException>(() => consents.GetConsents(null, _ => { }, (_, _) => { }));
    }
}
