using Engine;
using Engine.Testing.Fuzzing;
using Framework.Tests.Fakes;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

/// <summary>Backend reply fuzz: damaged consent replies reach one of the two callbacks.</summary>
public sealed class ConsentsReplyFuzzTests : BackendReplyFuzz
{
    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_consent_replies_reach_one_of_the_two_callbacks()
    {
        _rig.Rig.Backend.SeedConsent(TcfRecord);
        _rig.Rig.Backend.SeedConsent(TermsRecord);
        var report = FuzzCampaign.Run("backend: consents", [], Damage, damage =>
        {
            // a reply can end the session (an unknown token, a ban), so each case has its own
            using var session = _rig.Rig.RegisteredSession();
            var consents = new Glimmark.Consents(session);
            int answers = 0;
            Script("player/consents", damage);
            consents.GetConsents("en", _ => answers++, (_, _) => answers++);
            RunUntil(() => answers > 0, "the consents request");
            consents.Dispose();
            return null;
        }, Describe);

        FuzzAssert.Clean(report);
        Assert.True(_rig.Rig.Backend.RequestsTo("player/consents").Count >= report.Cases / 2, $"{_rig.Rig.Backend.RequestsTo("player/consents").Count} requests for {report.Cases} cases");
    }
}
