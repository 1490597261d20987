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
            RunUntil(() => step.IsCompleted, "the configuration fetch");
            _ = configuration.GetConfig<ZinnorGames.Framework.Configs.ZinnorFrameworkConfigData>("ZinnorFrameworkConfigData");
            return null;
        }, Describe);

        FuzzAssert.Clean(report);
        Assert.True(_rig.Rig.Backend.RequestsTo("config").Count >= report.Cases, "the damaged replies did not all reach the client");
    }
}
