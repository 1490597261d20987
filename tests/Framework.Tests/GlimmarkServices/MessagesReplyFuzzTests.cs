/*
 * Fuzzes the two message endpoints, the feeds fetch and the messages sync, with damaged replies.
 * One logged-in session and one message service serve the whole campaign, so state left by a
 * damaged reply is carried into the next case. Each case scripts the chosen endpoint, starts the
 * matching call and waits for it to end.
 */
using Engine;
using Engine.Testing.Fuzzing;
using Framework.Tests.Fakes;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

/// <summary>Backend reply fuzz: damaged message replies end every feeds fetch and messages sync.</summary>
public sealed class MessagesReplyFuzzTests : BackendReplyFuzz
{
    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_message_replies_end_every_fetch_and_sync()
    {
        Done.Check(_rig.Start());
        string player = _rig.Service.GetGlimmarkAccountId()!;
        _rig.Rig.Backend.SeedFeed("""
            {"name":"news","id":"f-news","properties":[{"name":"tab","value":"home"}],"messages":[
              {"name":"Welcome","id":"n1","feedPosition":1,"creationTimeMs":1767225600000,"contentElements":[{"name":"t","type":"text","value":"Hello"}]},
              {"name":"Gift","id":"n2","feedPosition":2,"creationTimeMs":1767225700000,"contentElements":[{"name":"r","type":"reward","productName":"coins","productQuantity":50,"claimable":true}]}]}
            """);
        using var messages = new GlimmarkPlayerCommService(_rig.Service);
        // A case is a pair: the damage, then a coin toss that picks feeds or messages. Both come
        // from the campaign's random source, and the description names the endpoint as well as the
        // damage.
        var report = FuzzCampaign.Run("backend: player messages", [], random => (Damage(random), random.Next(2) == 0), pick =>
        {
            var (damage, feeds) = pick;
            Script(feeds ? $"players/{player}/feeds" : $"players/{player}/messages/query", damage);
            var done = feeds ? messages.FetchFeeds() : messages.Sync();
            RunUntil(() => done.IsCompleted, feeds ? "the feeds fetch" : "the messages sync");
            return null;
        }, pick => (pick.Item2 ? "feeds, " : "messages, ") + Describe(pick.Item1));

        FuzzAssert.Clean(report);
    }
}
