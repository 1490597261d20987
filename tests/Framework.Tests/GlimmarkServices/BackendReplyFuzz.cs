using Engine;
using Engine.Testing.Fuzzing;
using Framework.Tests.Fakes;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

/// <summary>
/// The rig of the backend reply fuzz targets: damaged replies built from the local backend's own answers (body
/// mutated, status drawn), and a bounded wait. Each target is its own test class, so the targets run side by side.
/// </summary>
public abstract class BackendReplyFuzz : IDisposable
{
    private const float FrameTime = 0.25f;
    private static readonly int[] Statuses = [200, 200, 200, 200, 201, 204, 302, 400, 401, 403, 404, 409, 429, 460, 500, 503, 999];

    private protected readonly SessionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    protected HeadlessHost Host => _rig.Host;

    // files the SDK keeps beside the assets on its own (the store, the analytics queue, the session registry)
    protected bool IsOwnFile(string path) => Path.GetFileName(path) is var name &&
        (name.StartsWith("store", StringComparison.Ordinal) || name.StartsWith("preferences", StringComparison.Ordinal) || name.Contains("analytics", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".tmp", StringComparison.Ordinal) || name.StartsWith("asset_checksums", StringComparison.Ordinal));

    protected const string TcfRecord = """{"consentId": "tcf", "version": "1", "properties": {"prompt-forced": "true"}, "consent": {"sections": [], "properties": {}}}""";
    protected const string TermsRecord = """{"consentId": "tos", "version": "3", "consent": {"sections": [{"id": "title", "text": "Terms", "locale": "en", "url": ""}]}}""";

    // The reply's damage is drawn when it is built; the body it damaged is kept to name the case.
    protected static ScriptedReply Damage(Random random)
    {
        int status = Statuses[random.Next(Statuses.Length)];
        int seed = random.Next();
        var sent = new System.Runtime.CompilerServices.StrongBox<string>("(not sent)");
        var reply = new ScriptedReply
        {
            Rewrite = (_, body) =>
            {
                string damaged = body.Length == 0 ? TextMutator.OddString(new Random(seed)) : JsonMutator.Mutate(body, new Random(seed));
                sent.Value = $"status {status}, body {damaged}";
                return (status, damaged);
            },
        };
        Sent.Add(reply, sent);
        return reply;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ScriptedReply, System.Runtime.CompilerServices.StrongBox<string>> Sent = new();

    protected static string Describe(ScriptedReply damage)
    {
        return Sent.TryGetValue(damage, out var sent) ? sent.Value! : "?";
    }

    // Each case starts with no address backed off: a 5xx of the case before would refuse this one before it is sent.
    protected void Script(string endpoint, ScriptedReply damage)
    {
        Glimmark.SdkContext.Current.EndpointFailures.Clear();
        _rig.Rig.Backend.Script(endpoint, damage);
    }

    // Bounded by the wall clock, not by game time: the loopback's replies and the client's own time-outs run in real
    // time, and on a busy machine a reply can take longer than any game-time bound while the frames race ahead.
    protected void RunUntil(Func<bool> done, string what, float frameTime = FrameTime)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > FuzzCampaign.HangLimit) throw new FuzzHangException($"{what} did not end within {FuzzCampaign.HangLimit.TotalSeconds} s");
            Host.Step(frameTime);
            Thread.Sleep(2);
        }
    }
}
