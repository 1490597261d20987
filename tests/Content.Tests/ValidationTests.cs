/*
 * Checks that writing a package rejects broken content with a message that tells the author what
 * to mend, and that valid references between bundles become dependencies. Most failing cases live
 * in two tables keyed by a readable name. A theory receives only the key, looks up the case,
 * writes through a TemporaryPackage and compares the failure message with the expected text. The
 * remaining tests cover templates, a missing start scene and dependencies one by one.
 */
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.UI;
using Xunit;

namespace Content.Tests;

public sealed class ValidationTests
{
    // How a field of the object 'Room/Holder' in the scene 'Broken' ends up pointing outside the package.
    private static readonly Dictionary<string, Action<ContentBundle, Pointer>> Dangling = new()
    {
        ["an object of another scene"] = (bundle, pointer) =>
            pointer.Target = bundle.Host.Scenes.CreateAuthoringScene("Elsewhere").CreateObject("Stray"),
        ["a mesh no bundle holds"] = (_, pointer) => pointer.Mesh = new Mesh { Name = "Loose" },
        ["an asset of a bundle the package lacks"] = (bundle, pointer) =>
        {
            pointer.Mesh = new Mesh { Name = "Rock" };
            // Gives the mesh a full address in a bundle named "elsewhere", which this package does
            // not write. Unlike the "Loose" mesh it has a location, so a check that only asks
            // whether one exists would miss it.
            bundle.Host.Assets.SetLocation(pointer.Mesh, new AssetLocation("elsewhere", "meshes/Rock"));
        },
    };

    /// <summary>
    /// Passes only the keys, since delegates would make poor test names; the test finds the
    /// delegate again by key.
    /// </summary>
    public static TheoryData<string> DanglingCases => new(Dangling.Keys);

    [Theory]
    [MemberData(nameof(DanglingCases))]
    public void A_dangling_reference_fails_the_write_naming_the_scene_the_object_and_the_field(string danglingCase)
    {
        var broken = new TestBuilder("broken", bundle =>
        {
            var scene = bundle.CreateScene("Broken");
            var room = scene.CreateObject("Room");
            var pointer = scene.CreateObject("Holder", room).AddComponent<Pointer>();
            // Runs once the component is attached to 'Room/Holder', so the fault lies in a field
            // and the rest of the scene is sound.
            Dangling[danglingCase](bundle, pointer);
        });
        using var package = new TemporaryPackage();

        string message = package.Failure(broken);

        Assert.Contains("scenes/Broken.scene", message);
        Assert.Contains("'Room/Holder'", message);
        // Either field is accepted because the cases differ: one sets Target, the others set Mesh.
        Assert.Matches(@"Pointer\.(Target|Mesh)", message);
        // The folder may not exist at all after a failed write, so it is tested first; the
        // manifest file stands for a finished package.
        Assert.False(Directory.Exists(package.Folder) && File.Exists(package.PathOf(PackageLayout.ManifestFile)), "Nothing is written when a check fails.");
    }

    [Fact]
    public void A_template_referencing_a_scene_object_fails_naming_the_template()
    {
        var broken = new TestBuilder("broken", bundle =>
        {
            // The lamp belongs to a scene of the same bundle, so the reference fails although its
            // target is being written too.
            var stray = bundle.CreateScene("Lobby").CreateObject("Lamp");
            var template = bundle.CreateTemplate("templates/Crate");
            template.CreateObject("Crate").AddComponent<Pointer>().Target = stray;
        });
        using var package = new TemporaryPackage();

        string message = package.Failure(broken);

        Assert.Contains("template 'templates/Crate'", message);
        Assert.Contains("Pointer.Target", message);
    }

    /// <summary>
    /// Each entry pairs a factory with a fragment of the expected message. The factory makes fresh
    /// builders for each run, so no state passes between cases. The fragments include the offending
    /// names or counts: the template with roots A and B must report 2, the empty one 0. To add a
    /// rule, add an entry; RuleCases picks it up.
    /// </summary>
    private static readonly Dictionary<string, (Func<TestBuilder[]> Builders, string Fault)> Rules = new()
    {
        ["bundle names equal but for case"] = (() => [new("demo", _ => { }), new("Demo", _ => { })], "both write a bundle named 'Demo'"),
        ["a bundle name with a dot"] = (() => [new("demo.v2", _ => { })], "'demo.v2', which is not a plain file name"),
        ["a bundle name with a folder"] = (() => [new("maps/north", _ => { })], "'maps/north', which is not a plain file name"),
        ["one scene name in two bundles"] = (() => [new("north", b => b.CreateScene("Hall")), new("south", b => b.CreateScene("Hall"))], "scene name 'Hall' is used by the bundles 'north' and 'south'"),
        ["a scene name with a dot"] = (() => [new("demo", b => b.CreateScene("Room.v2"))], "'Room.v2' is not a usable scene name"),
        ["a scene in the resources"] = (() => [new(ContentBundle.ResourcesName, b => b.CreateScene("Menu"))], "the resources hold no scenes"),
        ["a template with two roots"] = (() => [new("demo", b => { var t = b.CreateTemplate("Pair"); t.CreateObject("A"); t.CreateObject("B"); })], "template 'Pair': a template has exactly one root object, this one has 2"),
        ["a template without a root"] = (() => [new("demo", b => b.CreateTemplate("Nothing"))], "template 'Nothing': a template has exactly one root object, this one has 0"),
        ["two scenes with one build order"] = (() => [new("demo", b => b.AddToBuildList(b.CreateScene("Second"), 0))], "both take build order 0"),
        ["two assets of one type and name"] = (() => [new("demo", b => { b.AddAsset("meshes/Rock", new Mesh()); b.AddAsset("meshes/Rock", new Mesh()); })], "two Mesh assets are named 'meshes/Rock'"),
        ["an asset name that climbs out"] = (() => [new("demo", b => b.AddAsset("../Rock", new Mesh()))], "'../Rock' is not a usable asset name"),
        ["a component type data cannot name"] = (() => [new("demo", b => b.CreateScene("Room").CreateObject("Box").AddComponent<Holder<int>>())], "scene 'scenes/Room.scene'"),
        ["a material name in two colours"] = (() => [new("demo", b => { b.LitMaterial("Paint", Color.Red); b.LitMaterial("Paint", Color.Blue); })], "'Paint' is asked for in two colours"),
        ["a resource nobody added"] = (() => [new("demo", b => b.Resource<Font>("Fonts/Missing"))], "the resources hold no Font at 'Fonts/Missing'"),
        ["a builder that throws"] = (() => [new("demo", _ => throw new InvalidOperationException("the table has no legs"))], "of bundle 'demo' failed: InvalidOperationException: the table has no legs"),
    };

    public static TheoryData<string> RuleCases => new(Rules.Keys);

    [Theory]
    [MemberData(nameof(RuleCases))]
    public void Content_that_breaks_a_rule_fails_the_write_saying_which_rule(string rule)
    {
        var (builders, fault) = Rules[rule];
        using var package = new TemporaryPackage();

        string message = package.Failure(builders());

        // Looks for a fragment, so the wording around it may change without breaking the case.
        Assert.Contains(fault, message);
    }

    [Fact]
    public void A_package_without_a_build_scene_fails_for_want_of_a_start_scene()
    {
        using var package = new TemporaryPackage();
        // The scene is created but not put in the build list, and withStartScene is false, so
        // nothing names a scene to start with.
        var e = Assert.Throws<ContentBuildException>(() => package.Write([new TestBuilder("demo", b => b.CreateScene("Room"))], withStartScene: false));
        Assert.Contains("no start scene", e.Message);
    }

    [Fact]
    public void A_reference_into_another_bundle_makes_that_bundle_a_dependency()
    {
        // Filled by the first builder's callback and read by the second's. The common bundle must
        // therefore be built first, which is why it comes first in Write; otherwise the wall would
        // get a null material and no dependency would arise.
        Material? shared = null;
        var common = new TestBuilder("common", b => shared = b.LitMaterial("Stone", Color.Gray));
        var room = new TestBuilder("room", b =>
        {
            var scene = b.CreateScene("Cellar");
            scene.CreateObject("Wall").AddComponent<MeshRenderer>().SharedMaterial = shared;
        });
        using var package = new TemporaryPackage();

        package.Write(common, room);

        // The dependency runs one way: the user of the material lists its owner, and the owner
        // lists nothing.
        Assert.Equal(["common"], new BundleFile(package.Bytes("bundles/room.bundle")).Dependencies);
        Assert.Empty(new BundleFile(package.Bytes("bundles/common.bundle")).Dependencies);
    }
}
