/*
 * Checks that content survives the trip from builder to package to running host. The first test
 * opens the shipped package; the others describe a small bundle in a TestBuilder callback, write
 * it to a temporary package, open a host on it and load the bundle before asking for a scene or
 * asset. Each test expects host.Problems() to be empty before it looks at details, so a broken
 * reference is reported as such and not as a puzzling null. Many checks use Same, because shared
 * assets must come back as one instance.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Demo;
using Content.Writer;
using Engine;
using Engine.UI;
using Xunit;

namespace Content.Tests;

public sealed class LoadingTests
{
    [Fact]
    public void The_shipped_demo_room_loads_from_the_package_with_every_reference_resolved()
    {
        // This package comes from a static member that the manifest tests read as well, so the
        // test neither disposes it nor writes to it. Only the host belongs to the test.
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();

        // The resources bundle is attached before the other bundles, and the build list is set
        // before the scene is loaded, because BuildIndex is later compared with the scene's
        // position in that list.
        host.UseAsResources(host.LoadBundle(manifest.Resources));
        foreach (var bundle in manifest.Bundles) host.LoadBundle(bundle.File);
        host.Scenes.SetBuildList([.. manifest.BuildScenes]);
        // Build scene 0 is the game's loading scene, which needs the framework (see the game content tests).
        var scene = host.LoadScene("scenes/" + DemoRoomBuilder.SceneName + ".scene");

        Assert.Empty(host.Problems());
        Assert.Equal(manifest.BuildScenes.ToList().IndexOf(scene.Path), scene.BuildIndex);
        var drawn = scene.GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<MeshFilter>()).ToList();
        // Without this check a scene with no meshes would pass, since the loop below would have
        // nothing to look at.
        Assert.NotEmpty(drawn);
        foreach (var filter in drawn)
        {
            Assert.NotNull(filter.SharedMesh);
            Assert.NotNull(filter.GetComponent<MeshRenderer>()!.SharedMaterial);
        }
        Assert.NotNull(GameObject.FindWithTag("MainCamera")!.GetComponent<Camera>());
    }

    [Fact]
    public void A_room_built_from_the_building_blocks_loads_with_its_ui_camera_rig_and_shared_assets()
    {
        var roomBuilder = new TestBuilder("room", bundle =>
        {
            var room = bundle.CreateScene("Room");
            room.MainCamera(fieldOfView: 50f, background: Color.Black);
            room.VirtualCamera("Overview", new Vector3(0f, 4f, -6f), new Vector3(30f, 0f, 0f), fieldOfView: 50f, priority: 10);
            // One material object serves both the box in the scene and the crate in the template.
            var red = bundle.LitMaterial("Red", Color.Red);
            room.Primitive(PrimitiveType.Cube, "Box", red, new Vector3(0f, 0.5f, 0f), new Vector3(0.3f));
            room.Primitive(PrimitiveType.Sphere, "Ball", bundle.LitMaterial("Blue", Color.Blue), new Vector3(1f, 0.5f, 0f));

            var canvas = room.ScreenCanvas("Canvas", new Vector2(1080f, 1920f), match: 0.5f);
            var font = bundle.Resource<Font>(FontsBuilder.Regular);
            room.Label("Title", canvas.Transform, "Tidy up!", font, 64f, Color.White, new Vector2(800f, 120f), new Vector2(0f, -100f), anchor: new Vector2(0.5f, 1f));
            room.Button("Switch", canvas.Transform, "Switch view", font, 48f, Color.Green, Color.White, new Vector2(400f, 120f), new Vector2(0f, 150f), anchor: new Vector2(0.5f, 0f));

            // The template lives outside the scene, so loading the scene does not show that it
            // works; it is loaded by its own path near the end of the test.
            var crate = bundle.CreateTemplate("templates/Crate");
            crate.Primitive(PrimitiveType.Cube, "Crate", red, Vector3.Zero);
        });
        using var package = new TemporaryPackage();
        package.Write(new FontsBuilder(), roomBuilder);
        using var host = package.OpenHost();
        // The label and the button refer to a font that FontsBuilder writes and that is looked up
        // through the host's resources, so this bundle must be attached before the room is loaded.
        host.UseAsResources(host.LoadBundle(PackageLayout.ResourcesFile));
        // The bold face is taken first: the host's resource search shares one candidate list between a look-up and
        // the look-ups it causes, so building the regular face (which refers to the bold one) inside a search would
        // answer the bold face.
        host.Resources.Load<Font>(FontsBuilder.Bold);
        var bundle = host.LoadBundle("bundles/room.bundle");

        var scene = host.LoadScene("Room");

        Assert.Empty(host.Problems());
        var roots = scene.GetRootGameObjects().ToDictionary(g => g.Name);
        Assert.Equal("MainCamera", roots["Main Camera"].Tag);
        Assert.NotNull(roots["Main Camera"].GetComponent<CameraBrain>());
        Assert.Equal(10, roots["Overview"].GetComponent<VirtualCamera>()!.Priority);

        var box = roots["Box"];
        Assert.Equal(Color.Red, box.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Equal(new Vector3(0.3f), box.Transform.LocalScale);
        Assert.NotNull(box.GetComponent<BoxCollider>());
        Assert.NotNull(roots["Ball"].GetComponent<SphereCollider>());

        var canvas = roots["Canvas"];
        Assert.Equal(Layers.UI, canvas.Layer);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        Assert.Equal((CanvasScaleMode.ScaleWithScreenSize, new Vector2(1080f, 1920f), 0.5f), (scaler.UiScaleMode, scaler.ReferenceResolution, scaler.MatchWidthOrHeight));
        var button = canvas.Transform.Find("Switch")!.GameObject.GetComponent<Button>()!;
        // The button's stored reference to its graphic must resolve to the very Image on its own
        // object, not to an equal copy.
        Assert.Same(button.GetComponent<Image>(), button.TargetGraphic);
        var label = button.GetComponentInChildren<Text>()!;
        Assert.Equal("Switch view", label.Content);
        Assert.Equal("DejaVuSans", label.Font!.Name);
        Assert.Equal("DejaVuSans-Bold", label.Font.Bold!.Name);

        var crate = bundle.LoadAsset<GameObject>("templates/Crate")!;
        // Two cubes written separately, one in the scene and one in the template, must end up with
        // the same mesh instance.
        Assert.Same(box.GetComponent<MeshFilter>()!.SharedMesh, crate.GetComponent<MeshFilter>()!.SharedMesh);
        // Checked a second time because the crate was loaded after the first check and could have
        // added problems of its own.
        Assert.Empty(host.Problems());
    }

    [Fact]
    public void A_procedural_texture_travels_as_png_and_a_material_finds_it_again()
    {
        var checker = new TestBuilder("patterns", bundle =>
        {
            var texture = new Texture2D(4, 2) { Name = "Checker" };
            var pixels = new Color32[8];
            // Adding the row number i / 4 shifts the pattern by one on the second row. Pixel 0
            // gives 0, so red; pixel 1 gives 1, so blue; pixel 4 gives 4 + 1 = 5, so blue again,
            // where a plain i % 2 would give red. Blue is half transparent, so the later asserts
            // also show that alpha survives.
            for (int i = 0; i < pixels.Length; i++) pixels[i] = (i + i / 4) % 2 == 0 ? new Color32(255, 0, 0, 255) : new Color32(0, 0, 255, 128);
            texture.SetPixels32(pixels);
            bundle.AddAsset("textures/Checker", texture);
            bundle.AddAsset("materials/Checked", new Material(Shaders.Standard) { Name = "Checked", MainTexture = texture });
        });
        using var package = new TemporaryPackage();
        package.Write(checker);
        Assert.Equal(BundleEntryKinds.Texture, new BundleFile(package.Bytes("bundles/patterns.bundle")).KindOf("textures/Checker"));
        using var host = package.OpenHost();
        var bundle = host.LoadBundle("bundles/patterns.bundle");

        var material = bundle.LoadAsset<Material>("materials/Checked")!;

        Assert.Empty(host.Problems());
        var texture = Assert.IsType<Texture2D>(material.MainTexture);
        // The material and a direct look-up must share one texture, so the picture is not loaded
        // twice.
        Assert.Same(bundle.LoadAsset<Texture2D>("textures/Checker"), texture);
        Assert.Equal((4, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixels32()[0]);
        Assert.Equal(new Color32(0, 0, 255, 128), texture.GetPixels32()[1]);
        Assert.Equal(new Color32(0, 0, 255, 128), texture.GetPixels32()[4]);
    }

    [Fact]
    public void A_skinned_mesh_travels_as_a_mesh_entry_and_its_renderer_finds_its_skin_and_bones_again()
    {
        var skins = new TestBuilder("skins", bundle =>
        {
            var scene = bundle.CreateScene("Skins");
            var body = scene.CreateObject("Cloth");
            var root = scene.CreateObject("Root", body).Transform;
            var tip = scene.CreateObject("Tip", root.GameObject).Transform;
            tip.LocalPosition = new Vector3(0f, 1f, 0f);
            var mesh = new Mesh { Name = "Cloth" };
            mesh.SetVertices([new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 2f, 0f)]);
            mesh.SetTriangles([0, 2, 1], 0);
            // One entry per vertex, in vertex order. The numbers are positions in renderer.Bones,
            // so 0 is Root and 1 is Tip, and the third vertex follows both equally. Reordering the
            // bones would silently change what the weights mean.
            mesh.BoneWeights = [BoneWeight.Single(0), BoneWeight.Single(0), BoneWeight.Blend(0, 0.5f, 1, 0.5f)];
            var renderer = body.AddComponent<SkinnedMeshRenderer>();
            renderer.SharedMesh = bundle.AddAsset("meshes/Cloth", mesh);
            renderer.Bones = [root, tip];
            // The bones must be assigned and placed first, because the bind poses are calculated
            // from them. The mesh has already been added to the bundle here, yet the poses still
            // arrive, as the last assert shows.
            mesh.BindPoses = renderer.CalculateBindPoses();
            bundle.AddToBuildList(scene, 1);
        });
        using var package = new TemporaryPackage();
        package.Write(skins);
        Assert.Equal(BundleEntryKinds.Mesh, new BundleFile(package.Bytes("bundles/skins.bundle")).KindOf("meshes/Cloth"));
        using var host = package.OpenHost();
        host.LoadBundle("bundles/skins.bundle");

        var scene = host.LoadScene("scenes/Skins.scene");

        Assert.Empty(host.Problems());
        var renderer = scene.GetRootGameObjects()[0].GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(["Root", "Tip"], renderer.Bones.Select(b => b!.Name));
        Assert.Equal(BoneWeight.Blend(0, 0.5f, 1, 0.5f), renderer.SharedMesh!.BoneWeights[2]);
        // A bind pose undoes the bone's rest position relative to the mesh. Tip rests at y = 1
        // under a Root at the origin, so its pose moves by -1 along Y.
        Assert.Equal(Matrix4x4.CreateTranslation(0f, -1f, 0f), renderer.SharedMesh.BindPoses[1]);
    }
}
