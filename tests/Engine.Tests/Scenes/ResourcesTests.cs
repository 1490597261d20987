/*
 * Checks how assets are looked up by path and type: several assets under one path, a source that
 * fails, folder listings, components of templates, loads that finish a frame later, and pruning of
 * destroyed entries. The tests work on the Resources store of a host made new for each test,
 * filling it with Register or AddSource and then asking with Load, LoadAll or LoadAsync. The
 * settings classes in the three small namespaces share a short name, so that only the full type
 * tells them apart.
 */
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Scenes.FrameworkA
{
    public sealed class FrameworkSettings : SettingsAsset
    {
        public string Owner = "A";
    }
}

namespace Engine.Tests.Scenes.FrameworkB
{
    public sealed class FrameworkSettings : SettingsAsset
    {
        public string Owner = "B";
    }
}

namespace Engine.Tests.Scenes.FrameworkC
{
    public sealed class FrameworkSettings : SettingsAsset
    {
        public string Owner = "C";
    }
}

namespace Engine.Tests.Scenes
{
    public sealed class ResourcesTests : IDisposable
    {
        private readonly HeadlessHost _host = new();

        public void Dispose() => _host.Dispose();

        public class Effect : SettingsAsset
        {
        }

        public sealed class SparkEffect : Effect
        {
        }

        [Fact]
        public void Three_classes_with_the_same_short_name_are_told_apart_by_type()
        {
            var b = SettingsAsset.Create<FrameworkB.FrameworkSettings>("FrameworkSettings");
            var c = SettingsAsset.Create<FrameworkC.FrameworkSettings>("FrameworkSettings");
            var a = SettingsAsset.Create<FrameworkA.FrameworkSettings>("FrameworkSettings");
            // Registering under a path already in use adds to it and does not replace what is
            // there. The order b, c, a differs from the order of loading below, so picking by
            // position would fail.
            _host.Resources.Register("FrameworkSettings", b);
            _host.Resources.Register("FrameworkSettings", c);
            _host.Resources.Register("FrameworkSettings", a);

            Assert.Same(a, _host.Resources.Load<FrameworkA.FrameworkSettings>("FrameworkSettings"));
            Assert.Same(b, _host.Resources.Load<FrameworkB.FrameworkSettings>("FrameworkSettings"));
            Assert.Same(c, _host.Resources.Load<FrameworkC.FrameworkSettings>("FrameworkSettings"));
            // A type that none of the three assets has gives null, not an asset of another type.
            Assert.Null(_host.Resources.Load<TextAsset>("FrameworkSettings"));
        }

        [Fact]
        public void An_asset_of_exactly_the_asked_type_wins_over_a_derived_one()
        {
            var spark = SettingsAsset.Create<SparkEffect>("Spark");
            var plain = SettingsAsset.Create<Effect>("Plain");
            // The derived asset goes in first, so a lookup that took the first compatible one
            // would answer spark for Effect.
            _host.Resources.Register("Effect", spark);
            _host.Resources.Register("Effect", plain);

            Assert.Same(plain, _host.Resources.Load<Effect>("Effect"));
            Assert.Same(spark, _host.Resources.Load<SparkEffect>("Effect"));
            // Neither asset is exactly a SettingsAsset, so there is no exact match to prefer; of
            // the two compatible ones, the first registered is answered.
            Assert.Same(spark, _host.Resources.Load<SettingsAsset>("Effect"));
        }

        /// <summary>
        /// Throws on the first Collect, then finds nothing until Asset is set, which lets one test
        /// go through failure, miss and hit in turn.
        /// </summary>
        private sealed class FlakySource : IAssetSource
        {
            public EngineObject? Asset;
            public int Calls;

            public void Collect(string path, List<EngineObject> results)
            {
                // Counted before the throw, so the failed attempt is part of the total.
                Calls++;
                if (Calls == 1) throw new IOException("bundle not ready");
                if (Asset is not null && path == "Late") results.Add(Asset);
            }

            public void CollectUnder(string folder, List<KeyValuePair<string, EngineObject>> results)
            {
            }
        }

        [Fact]
        public void A_failed_load_answers_null_and_is_tried_again_on_the_next_call()
        {
            var source = new FlakySource();
            _host.Resources.AddSource(source);

            Assert.Null(_host.Resources.Load<TextAsset>("Late")); // the source throws: logged, null
            Assert.Null(_host.Resources.Load<TextAsset>("Late")); // nothing there yet
            // Set only after a failure and a miss, so the next load succeeds only if neither
            // outcome was remembered.
            source.Asset = new TextAsset("now");
            var found = _host.Resources.Load<TextAsset>("Late");
            var again = _host.Resources.Load<TextAsset>("Late");

            Assert.Equal("now", found!.Text);
            Assert.Same(found, again);
            // Four loads reach the source three times: the throw, the miss and the hit. The fourth
            // is answered from the cache.
            Assert.Equal(3, source.Calls); // the hit is cached
            Assert.Contains("bundle not ready", Assert.Single(_host.Capture.Messages(LogLevel.Exception)));
        }

        [Fact]
        public void Load_all_answers_every_asset_of_the_type_under_a_folder_in_path_order()
        {
            var templates = _host.Scenes.CreateAuthoringScene("Templates");
            var smoke = templates.CreateObject("Smoke");
            var fire = templates.CreateObject("Fire");
            var note = new TextAsset("note");
            _host.Resources.Register("Particles/Smoke", smoke);
            _host.Resources.Register("Particles/Deep/Fire", fire);
            _host.Resources.Register("Particles/Readme", note);
            // Shares the text "Particles" but lies in another folder; a plain prefix comparison
            // would wrongly list it below.
            _host.Resources.Register("ParticlesExtra/Other", templates.CreateObject("Other"));

            // The search goes into subfolders, and "Particles/Deep/Fire" sorts before
            // "Particles/Smoke" although it was registered later.
            Assert.Equal(new[] { fire, smoke }, _host.Resources.LoadAll<GameObject>("Particles"));
            // A trailing slash on the folder makes no difference.
            Assert.Equal(new[] { note }, _host.Resources.LoadAll<TextAsset>("Particles/"));
            Assert.Equal(4, _host.Resources.LoadAll<EngineObject>("").Length);
        }

        [Fact]
        public void A_template_answers_for_the_components_of_its_root()
        {
            var templates = _host.Scenes.CreateAuthoringScene("Templates");
            var popup = templates.CreateObject("Popup");
            var linker = popup.AddComponent<Engine.Tests.Serialization.Linker>();
            _host.Resources.Register("Popups/Popup", popup);

            // The registered asset is the GameObject; asking for a component type answers the
            // component on that object, and the same holds for its Transform.
            Assert.Same(linker, _host.Resources.Load<Engine.Tests.Serialization.Linker>("Popups/Popup"));
            Assert.Same(popup.Transform, _host.Resources.Load<Transform>("Popups/Popup"));
        }

        [Fact]
        public void An_asynchronous_load_completes_in_a_later_frame()
        {
            var note = new TextAsset("hi");
            _host.Resources.Register("Notes/Hi", note);

            var request = _host.Resources.LoadAsync<TextAsset>("Notes/Hi");
            var missing = _host.Resources.LoadAsync<TextAsset>("Notes/None");
            // The asset is registered already, yet the request must stay open until a frame has
            // run.
            Assert.False(request.IsDone);
            _host.Step();

            Assert.True(request.IsDone && missing.IsDone);
            Assert.Same(note, request.Asset);
            // A path with nothing under it still completes its request, with a null Asset, so
            // callers that wait on IsDone are not left hanging.
            Assert.Null(missing.Asset);
        }

        [Fact]
        public void Unloading_unused_assets_prunes_destroyed_entries_and_keeps_live_ones_and_both_requests_complete()
        {
            var kept = new TextAsset("kept");
            var dropped = new TextAsset("dropped");
            _host.Resources.Register("Kept", kept);
            _host.Resources.Register("Dropped", dropped);
            // Both are loaded first, so that both have been looked up before one of them is
            // destroyed.
            _host.Resources.Load<TextAsset>("Kept");
            _host.Resources.Load<TextAsset>("Dropped");
            // Destroys the asset directly and not through the store, which leaves an entry for a
            // dead object to be pruned.
            EngineObject.DestroyImmediate(dropped);

            var unload = _host.Resources.UnloadUnusedAssets();
            var collect = _host.GarbageCollector.Collect();
            var incremental = _host.GarbageCollector.CollectIncremental(TimeSpan.FromMilliseconds(2));
            Assert.False(unload.IsDone || collect.IsDone || incremental.IsDone);
            _host.Step();

            Assert.True(unload.IsDone && collect.IsDone && incremental.IsDone);
            // Read before the loads below, since a load can add to the cache; only the live asset
            // counts.
            Assert.Equal(1, _host.Resources.CachedCount);
            Assert.Same(kept, _host.Resources.Load<TextAsset>("Kept"));
            Assert.Null(_host.Resources.Load<TextAsset>("Dropped"));
        }
    }
}
