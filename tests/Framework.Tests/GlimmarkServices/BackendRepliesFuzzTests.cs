using Engine;
using Engine.Testing.Fuzzing;
using Framework.Tests.Fakes;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

/// <summary>
/// Damaged backend replies, built from the local backend's own answers (body mutated, status drawn): every request
/// the client makes ends, with a failure or the value it read, within a bounded time and a bounded number of retries,
/// and never throws out of the step that made it.
/// </summary>
public sealed class BackendRepliesFuzzTests : IDisposable
{
    private const float FrameTime = 0.25f;
    private const float GameSecondsLimit = 180f;
    private static readonly int[] Statuses = [200, 200, 200, 200, 201, 204, 302, 400, 401, 403, 404, 409, 429, 460, 500, 503, 999];

    private readonly SessionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private HeadlessHost Host => _rig.Host;

    [Fact]
    [Trait("Category", "Fuzz")]
    public void A_damaged_registration_reply_ends_the_start_in_bounded_time()
    {
        var report = FuzzCampaign.Run("backend: session registration", [], Damage, damage =>
        {
            _rig.StoreRefreshToken("");
            _rig.Service.Dispose();
            _rig.NewService();
            int before = _rig.Rig.Backend.RequestsTo("sessions/register").Count;
            _rig.Rig.Backend.Script("sessions/register", damage);
            var step = _rig.Service.PreLoadInitAsync();
            RunUntil(() => step.IsCompleted, "the start");
            int sent = _rig.Rig.Backend.RequestsTo("sessions/register").Count - before;
            return sent <= 8 ? null : $"{sent} registrations for one damaged reply";
        }, Describe, share: 0.3);

        FuzzAssert.Clean(report);
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void A_damaged_configuration_reply_ends_the_fetch_and_keeps_a_configuration()
    {
        Done.Check(_rig.Start());
        var report = FuzzCampaign.Run("backend: app configuration", [], Damage, damage =>
        {
            using var configuration = new GlimmarkAppConfiguration(_rig.Service, null);
            _rig.Rig.Backend.Script("config", damage);
            var step = configuration.PreLoadInitAsync();
            RunUntil(() => step.IsCompleted, "the configuration fetch");
            _ = configuration.GetConfig<ZinnorGames.Framework.Configs.ZinnorFrameworkConfigData>("ZinnorFrameworkConfigData");
            return null;
        }, Describe, share: 0.3);

        FuzzAssert.Clean(report);
    }

    private static ScriptedReply Damage(Random random)
    {
        int status = Statuses[random.Next(Statuses.Length)];
        int seed = random.Next();
        return new ScriptedReply
        {
            Rewrite = (_, body) => (status, body.Length == 0 ? TextMutator.OddString(new Random(seed)) : JsonMutator.Mutate(body, new Random(seed))),
        };
    }

    private static string Describe(ScriptedReply damage)
    {
        var (status, body) = damage.Rewrite!(200, "{\"sample\":1}");
        return $"status {status}, a sample body damaged as {body}";
    }

    private void RunUntil(Func<bool> done, string what)
    {
        float until = Host.Time.UnscaledTime + GameSecondsLimit;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (Host.Time.UnscaledTime > until || clock.Elapsed > FuzzCampaign.HangLimit)
                throw new FuzzHangException($"{what} did not end within {GameSecondsLimit} s of game time");
            Host.Step(FrameTime);
            Thread.Sleep(2);
        }
    }
}
