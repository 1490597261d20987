using Engine;
using Engine.Testing.Fuzzing;
using Framework.Tests.Fakes;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

/// <summary>Backend reply fuzz: a damaged configuration reply ends the fetch and leaves a configuration to read.</summary>
public sealed class ConfigurationReplyFuzzTests : BackendReplyFuzz
{
    [Fact]
    [Trait("Category", "Fuzz")]
    public void A_damaged_configuration_reply_ends_the_fetch_and_keeps_a_configuration()
    {
        Done.Check(_rig.Start());
        var report = FuzzCampaign.Run("backend: app configuration", [], Damage, damage =>
        {
            using var configuration = new GlimmarkAppConfiguration(_rig.Service, null);
            Script("config", damage);
            var step = configuration.PreLoadInitAsync();
            // short frames: the fetch gives up after 8 s of game time, and the reply must have a chance to come first
            RunUntil(() => step.IsCompleted, "the configuration fetch", frameTime: 1f / 60f);
            _ = configuration.GetConfig<ZinnorGames.Framework.Configs.ZinnorFrameworkConfigData>("ZinnorFrameworkConfigData");
            return null;
        }, Describe);

        FuzzAssert.Clean(report);
        // a fetch that gave up before its request left leaves its damaged reply to the next case; most must go out
        Assert.True(_rig.Rig.Backend.RequestsTo("config").Count >= report.Cases / 2, "the damaged replies did not reach the client");
    }
}
