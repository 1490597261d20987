/*
 * Compares the files under the persistent data folder before and after the asset client has
 * handled a damaged catalogue. The session is started once for the campaign, while each case
 * builds and disposes its own GlimmarkAssets. Damage, scripting and the bounded wait come from the
 * base class.
 */
using Engine;
using Engine.Testing.Fuzzing;
using Framework.Tests.Fakes;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

/// <summary>Backend reply fuzz: damaged asset catalogues end the fetch, and nothing is written outside the assets folder.</summary>
public sealed class AssetCatalogueReplyFuzzTests : BackendReplyFuzz
{
    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_asset_catalogues_end_the_fetch_and_nothing_is_written_outside_the_assets_folder()
    {
        _rig.Rig.Backend.PublishAsset("room1.bundle", [1, 2, 3, 4, 5]);
        _rig.Rig.Backend.PublishAsset("commondependencies", [6, 7, 8]);
        Done.Check(_rig.Start());
        string data = Host.Folders.PersistentDataPath;
        // Listed after the session start, so files that the start itself wrote are not blamed on a
        // catalogue.
        var before = Directory.GetFiles(data, "*", SearchOption.AllDirectories).Where(f => !f.StartsWith(GlimmarkAssets.Folder, StringComparison.Ordinal)).ToHashSet();
        var report = FuzzCampaign.Run("backend: asset catalogue", [], Damage, damage =>
        {
            using var assets = new GlimmarkAssets(_rig.Rig.Settings(), _rig.Service, new RecordingDebugAdapter());
            Script("assets", damage);
            var start = assets.LoadInitAsync();
            RunUntil(() => start.IsCompleted, "the catalogue fetch");
            // Damage may leave the client not ready, which is an accepted end. Only a catalogue it
            // took is followed into the downloads.
            if (assets.IsReady)
            {
                var loading = assets.LoadAll();
                RunUntil(() => loading.IsCompleted, "the downloads");
            }
            var outside = Directory.GetFiles(data, "*", SearchOption.AllDirectories)
                .Where(f => !f.StartsWith(GlimmarkAssets.Folder, StringComparison.Ordinal) && !before.Contains(f) && !IsOwnFile(f)).ToList();
            return outside.Count == 0 ? null : "written outside the assets folder: " + string.Join(", ", outside);
        }, Describe);

        FuzzAssert.Clean(report);
        // Guards against a campaign that passes without testing anything. The division rounds
        // down: 101 cases need at least 50 requests.
        Assert.True(_rig.Rig.Backend.RequestsTo("assets").Count >= report.Cases / 2, "the damaged replies did not reach the client");
    }
}
