/*
 * Feeds damaged replies to the cloud storage client and checks that its reads and writes still
 * complete. A session is started and one undamaged write is made first, then each fuzz case
 * scripts a damaged reply and issues a read or a write against it.
 */
using Engine;
using Engine.Testing.Fuzzing;
using Framework.Tests.Fakes;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

/// <summary>Backend reply fuzz: damaged storage replies end every read and write.</summary>
public sealed class StorageReplyFuzzTests : BackendReplyFuzz
{
    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_storage_replies_end_every_read_and_write()
    {
        Done.Check(_rig.Start());
        var storage = new GlimmarkStorageService(_rig.Service);
        Done.Check(storage.LoadInitAsync());
        // Runs before any damage is scripted, so the key already holds a value when the damaged
        // cases begin.
        var write = storage.Set("progress", 5, (_, local, _) => local, Glimmark.Storage.UploadMode.ModeRaw);
        RunUntil(() => write.IsCompleted, "the first write");
        var report = FuzzCampaign.Run("backend: cloud storage", [], random => (Damage(random), random.Next(2) == 0), pick =>
        {
            var (damage, reading) = pick;
            Script("storage/1.0/state", damage);
            Task done = reading ? storage.Get<int>("progress") : storage.Set("progress", 6, (_, local, _) => local, Glimmark.Storage.UploadMode.ModeCompressed);
            RunUntil(() => done.IsCompleted, reading ? "the read" : "the write");
            return null;
        }, pick => (pick.Item2 ? "read, " : "write, ") + Describe(pick.Item1));
        storage.Dispose();

        FuzzAssert.Clean(report);
        // Guards against a campaign that passes because its damage was never requested: 200 cases
        // need at least 100 requests to this path.
        Assert.True(_rig.Rig.Backend.RequestsTo("storage/1.0/state").Count >= report.Cases / 2, "the damaged replies did not reach the client");
    }
}
