/*
 * Checks the manifest from both sides: what the package writer puts into it, and what
 * PackageManifest accepts when reading it. Tests of the shipped package only read the shared
 * ShippedPackage, while tests that write use a TemporaryPackage of their own. Raw JSON is examined
 * where key names and their order matter, and the parsed PackageManifest where only the meaning
 * does. Several tests compare the manifest with the folder itself, so a file left behind or not
 * listed makes them fail.
 */
using System.Security.Cryptography;
using Content.Writer;
using Engine;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Content.Tests;

public sealed class ManifestTests
{
    [Fact]
    public void The_manifest_names_the_product_the_start_scene_the_resources_and_every_bundle_with_its_file_hash()
    {
        var package = ShippedPackage.Package;

        var root = JObject.Parse(File.ReadAllText(package.PathOf("manifest.json")));
        // The sequences are compared in order, so moving a property in the writer fails here just
        // as renaming one does.
        Assert.Equal(["format", "product", "buildScenes", "resources", "bundles", "files"], root.Properties().Select(p => p.Name));
        Assert.Equal(2, (int)root["format"]!);
        Assert.Equal(
            new JObject { ["name"] = "Plumvale", ["company"] = "Zinnor Games", ["identifier"] = "com.zinnorgames.plumvale", ["version"] = "0.1.0" },
            root["product"]);
        Assert.Equal(["scenes/GameLoading.scene", "scenes/Game.scene", "scenes/SideGameScene.scene", "scenes/SideGameKitScene.scene",
             "scenes/DemoRoom.scene", "scenes/PresentationShowcase.scene",
             "scenes/AnimCrowd.scene", "scenes/ScreensShowcase.scene", "scenes/TcfConsentPreview.scene"],
            root["buildScenes"]!.Select(s => (string)s!));
        Assert.Equal("resources.bundle", (string)root["resources"]!);
        Assert.True(File.Exists(package.PathOf("resources.bundle")));

        var bundles = (JArray)root["bundles"]!;
        Assert.NotEmpty(bundles);
        foreach (var bundle in bundles.Cast<JObject>())
        {
            // The buildScenes key is left out for a bundle that holds none, so two key lists are
            // valid, and the one to expect depends on the bundle at hand.
            string[] keys = bundle["buildScenes"] is null ? ["name", "file", "sha256"] : ["name", "file", "sha256", "buildScenes"];
            Assert.Equal(keys, bundle.Properties().Select(p => p.Name));
            string file = (string)bundle["file"]!;
            Assert.Equal($"bundles/{(string)bundle["name"]!}.bundle", file);
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(package.Bytes(file))), (string)bundle["sha256"]!);
        }

        // the other files are covered too: with the bundles, every file of the package but the manifest itself
        var files = ((JArray)root["files"]!).Cast<JObject>().ToDictionary(f => (string)f["file"]!, f => (string)f["sha256"]!);
        // the shipped backend assets: one before-picture per room, each the committed file's bytes
        var shipped = PackagedBackendAssets.All();
        // The keys come back in the order they were read from the manifest, so this also fixes the
        // order of the list: settings, resources, then the backend assets in the order All() gives
        // them.
        Assert.Equal(["ProjectSettings.json", "resources.bundle", .. shipped.Select(a => "backend-assets/" + a.Name)], files.Keys);
        Assert.Contains("backend-assets/kitchen_initial.png", files.Keys);
        foreach (var (name, bytes) in shipped) Assert.Equal(bytes, package.Bytes("backend-assets/" + name));
        foreach (var (file, sha) in files) Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(package.Bytes(file))), sha);
        // The manifest is added by hand because it cannot contain its own hash. Both lists are
        // sorted ordinally and compared as sequences, so an unlisted file, a missing one or one
        // listed twice all fail.
        var covered = files.Keys.Concat(bundles.Select(b => (string)b["file"]!)).Append("manifest.json").Order(StringComparer.Ordinal);
        // Manifest paths use forward slashes on every platform, so the separators of the local
        // file system are converted before comparing.
        var present = Directory.GetFiles(package.Folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(package.Folder, f).Replace(Path.DirectorySeparatorChar, '/')).Order(StringComparer.Ordinal);
        Assert.Equal(present, covered);
    }

    [Fact]
    public void A_backend_asset_no_longer_shipped_is_removed_and_every_room_ships_an_upright_before_picture()
    {
        using var package = new TemporaryPackage();
        Directory.CreateDirectory(package.PathOf("backend-assets"));
        // The stale file is planted before the write, so its absence afterwards shows that writing
        // clears out assets that are no longer in the shipped set.
        File.WriteAllText(package.PathOf("backend-assets/gone_initial.png"), "old");
        package.Write();

        Assert.False(File.Exists(package.PathOf("backend-assets/gone_initial.png")));
        var shipped = PackagedBackendAssets.All().ToDictionary(a => a.Name, a => a.Bytes);
        using var host = new HeadlessHost();
        foreach (var house in Content.Game.GameContentNames.Houses)
        {
            Assert.True(shipped.TryGetValue(house.RoomId + "_initial.png", out var png),
                $"room '{house.RoomId}' has no before-picture: run the app with --write-before-pictures content/Game/BeforePictures");
            // The starting size does not matter, since LoadImage takes the size from the PNG, as
            // the 1024 by 1024 assert confirms.
            var picture = new Texture2D(2, 2);
            Assert.True(picture.LoadImage(png!));
            Assert.Equal((1024, 1024), (picture.Width, picture.Height));
            // the plum watermark sits at the lower right (rows counted from the bottom), the cream backdrop above it
            var mark = picture.GetPixel(944, 68);
            // The two samples share a column 80 pixels from the right edge, one near the bottom
            // and one near the top. In a picture stored upside down the mark would be near the
            // top, so the low sample would find backdrop and the watermark assert would fail.
            var above = picture.GetPixel(944, 1000);
            Assert.True(mark.B > mark.G + 0.15f, $"{house.RoomId}: no watermark at the lower right ({mark})");
            Assert.True(above.B < above.G, $"{house.RoomId}: the top right is not the backdrop ({above})");
        }
    }

    [Fact]
    public void Build_scenes_follow_their_build_order_and_the_manifest_reads_back()
    {
        // The builders are given out of order on purpose. Scenes must follow the numbers 5, 10,
        // 20, giving First, Middle, Late, while the bundles are listed by name: first, late,
        // middle.
        var builders = new[] { ("late", 20), ("first", 5), ("middle", 10) }
            .Select(b => new TestBuilder(b.Item1, bundle => bundle.AddToBuildList(bundle.CreateScene(char.ToUpperInvariant(b.Item1[0]) + b.Item1[1..]), b.Item2)));
        using var package = new TemporaryPackage();
        package.Write(builders, withStartScene: false);

        var manifest = PackageManifest.Read(package.Folder);
        Assert.Equal(["scenes/First.scene", "scenes/Middle.scene", "scenes/Late.scene"], manifest.BuildScenes);
        Assert.Equal(["first", "late", "middle"], manifest.Bundles.Select(b => b.Name));
        Assert.Equal("resources.bundle", manifest.Resources);
    }

    [Fact]
    public void Each_bundle_names_the_build_scenes_it_holds_so_only_those_load_at_start()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;

        var holders = manifest.Bundles.Where(b => b.HoldsBuildScenes).ToDictionary(b => b.Name, b => b.BuildScenes);
        Assert.Equal(["scenes/GameLoading.scene"], holders["gameloading"]);
        Assert.Equal(["scenes/Game.scene"], holders["game"]);
        Assert.Equal(["scenes/DemoRoom.scene"], holders["demo"]);
        // One bundle may hold several build scenes; this is the only one here that does.
        Assert.Equal(["scenes/SideGameScene.scene", "scenes/SideGameKitScene.scene"], holders["sidegame"]);
        Assert.Equal(["scenes/PresentationShowcase.scene"], holders["showcase"]);
        Assert.Equal(["scenes/TcfConsentPreview.scene"], holders["tcfpreview"]);
        Assert.Equal(["scenes/AnimCrowd.scene"], holders["animcrowd"]);
        Assert.Equal(["scenes/ScreensShowcase.scene"], holders["screens"]);
        // Together with the eight look-ups above, this rules out any further bundle that holds
        // build scenes.
        Assert.Equal(8, holders.Count);
        // Gathers the scenes of the bundles, sorts them by their place in the build list and
        // expects exactly that list. A scene held by two bundles, or by none, makes the sequences
        // differ, and one unknown to the list gets index -1 and sorts to the front.
        Assert.Equal(manifest.BuildScenes, PackageManifest.Read(package.Folder).Bundles.SelectMany(b => b.BuildScenes).OrderBy(s => manifest.BuildScenes.ToList().IndexOf(s)));
    }

    [Fact]
    public void A_bundle_no_longer_written_is_removed_from_the_package()
    {
        using var package = new TemporaryPackage();
        package.Write(new TestBuilder("kept", _ => { }), new TestBuilder("dropped", _ => { }));
        // Only bundles are cleared out of the folder; this file of another type must survive the
        // second write.
        File.WriteAllText(package.PathOf("bundles/notes.txt"), "not a bundle");

        package.Write(new TestBuilder("kept", _ => { }));

        Assert.True(File.Exists(package.PathOf("bundles/kept.bundle")));
        Assert.False(File.Exists(package.PathOf("bundles/dropped.bundle")));
        Assert.True(File.Exists(package.PathOf("bundles/notes.txt")));
    }

    /// <summary>
    /// Each row pairs a manifest with a piece of the message it must cause. Several rows also lack
    /// the files list, yet expect another fault, so they fix the order of checks too: format,
    /// product, resources path and bundle entries are all reported before a missing files list.
    /// Text that is not JSON must also surface as InvalidDataException, because Assert.Throws
    /// accepts that exact type only and not the JSON library's own exception.
    /// </summary>
    [Theory]
    [InlineData("""{"format":1,"product":{"name":"a","company":"b","identifier":"c","version":"1"},"buildScenes":[],"resources":"resources.bundle","bundles":[]}""", "format 1")]
    [InlineData("""{"format":2,"product":{"name":"a","company":"b","identifier":"c","version":"1"},"buildScenes":[],"resources":"resources.bundle","bundles":[]}""", "'files' is not a list")]
    [InlineData("""{"format":2,"product":{"name":"a","company":"b","identifier":"c","version":"1"},"buildScenes":[],"resources":"resources.bundle","bundles":[],"files":[]}""", "no SHA-256 for its resources bundle")]
    [InlineData("""{"format":2,"product":{"name":"a","company":"b","identifier":"c","version":"1"},"buildScenes":[],"resources":"resources.bundle","bundles":[],"files":[{"file":"resources.bundle","sha256":"x"}]}""", "64 lowercase hex")]
    [InlineData("""{"format":2,"buildScenes":[],"resources":"resources.bundle","bundles":[]}""", "no product")]
    [InlineData("""{"format":2,"product":{"name":"a","company":"b","identifier":"c","version":"1"},"buildScenes":[],"resources":"../resources.bundle","bundles":[]}""", "not a plain relative path")]
    [InlineData("""{"format":2,"product":{"name":"a","company":"b","identifier":"c","version":"1"},"buildScenes":[],"resources":"resources.bundle","bundles":[{"name":"x","file":"bundles/x.bundle","sha256":"00"}]}""", "64 lowercase hex")]
    [InlineData("""{"format":2,"product":{"name":"a","company":"b","identifier":"c","version":"1"},"buildScenes":[],"resources":"resources.bundle","bundles":[{"name":"x","file":"bundles/x.bundle","sha256":"0000000000000000000000000000000000000000000000000000000000000000","buildScenes":["scenes/X.scene"]}]}""", "does not list")]
    [InlineData("""not json""", "not JSON")]
    public void A_malformed_manifest_is_refused_naming_the_fault(string json, string fault)
        => Assert.Contains(fault, Assert.Throws<InvalidDataException>(() => PackageManifest.Parse(json)).Message);
}
