/*
 * Covers the two ways to reach a renderer's materials: the shared form returns what was assigned,
 * while the instance form swaps in copies owned by that renderer. It also checks how slots map to
 * sub-meshes, which renderers count as live, and how sorting layer names resolve to ids. Several
 * tests start from TwoRenderersSharing, which gives two cubes one material so that a write to one
 * can be watched from the other.
 */
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class RendererMaterialTests
{
    /// <summary>
    /// Callers open their HeadlessHost first. The material is assigned through the shared form, so
    /// neither renderer owns a copy yet.
    /// </summary>
    private static (MeshRenderer A, MeshRenderer B, Material Shared) TwoRenderersSharing()
    {
        var shared = new Material(Shaders.Standard) { Name = "Wood" };
        var a = Primitives.CreateObject(PrimitiveType.Cube, "A").GetComponent<MeshRenderer>()!;
        var b = Primitives.CreateObject(PrimitiveType.Cube, "B").GetComponent<MeshRenderer>()!;
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        return (a, b, shared);
    }

    [Fact]
    public void The_instance_form_makes_one_own_copy_on_first_access()
    {
        using var host = new HeadlessHost();
        var (a, b, shared) = TwoRenderersSharing();

        // The first read copies the material and puts the copy in a's slot, which is why
        // SharedMaterial returns it too. Renderer b is not touched.
        var own = a.Material!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.True(a.IsOwnMaterial(own));
        Assert.Equal("Wood (Instance)", own.Name);

        own.Color = Color.Red;
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.White, b.SharedMaterial!.Color);

        // Writing through the shared form reaches everyone who still shares it.
        b.SharedMaterial.SetFloat("_Opacity", 0.5f);
        Assert.Equal(0.5f, shared.GetFloat("_Opacity"));
        // The copy took its values before the shared write, so it still reads 1.
        Assert.Equal(1f, own.GetFloat("_Opacity"));
    }

    [Fact]
    public void Materials_can_be_read_changed_and_written_back_as_a_whole_array()
    {
        using var host = new HeadlessHost();
        var (a, _, shared) = TwoRenderersSharing();
        var dirt = new Material(Shaders.UnlitColor) { Name = "Dirt" };
        a.SharedMaterials = [shared, dirt];
        Assert.Equal(2, a.MaterialCount);

        // Reading the array gives the renderer its own copy in both slots, not just the first.
        var mats = a.Materials;
        Assert.NotSame(shared, mats[0]);
        Assert.NotSame(dirt, mats[1]);
        var ownFirst = mats[0]!;
        var replacement = new Material(Shaders.Liquid);
        // Only the local array changes here; the renderer sees the replacement once the array is
        // assigned back.
        mats[1] = replacement;
        a.Materials = mats;

        Assert.Same(ownFirst, a.GetSharedMaterial(0));
        Assert.Same(replacement, a.GetSharedMaterial(1));
        // Given to the instance form, the replacement is the renderer's own: no second copy.
        Assert.Same(replacement, a.Materials[1]);
        Assert.Same(ownFirst, a.Material);

        // A list of one shrinks the renderer from two slots to one and, unlike the instance form,
        // assigns dirt itself.
        a.SetMaterials(new List<Material?> { dirt });
        Assert.Equal(1, a.MaterialCount);
        Assert.Same(dirt, a.SharedMaterial);
        // With no slots left, both forms return null instead of throwing.
        a.SharedMaterials = [];
        Assert.Null(a.Material);
        Assert.Null(a.SharedMaterial);
    }

    [Fact]
    public void Material_slots_draw_the_sub_mesh_of_their_index()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Two parts");
        var mesh = new Mesh();
        mesh.Vertices = [System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY, System.Numerics.Vector3.UnitX];
        mesh.SubMeshCount = 2;
        // Only sub-mesh 1 gets triangles; sub-mesh 0 stays empty but still counts for the slot
        // mapping.
        mesh.SetTriangles([0, 1, 2], 1);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        Material body = new(Shaders.Standard), dirt = new(Shaders.Standard), overlay = new(Shaders.StandardTransparent);
        renderer.SharedMaterials = [body, dirt, overlay];

        Assert.Equal(0, renderer.SubMeshForMaterial(0));
        Assert.Equal(1, renderer.SubMeshForMaterial(1));
        // Three materials meet two sub-meshes, so the surplus slot 2 falls back to the last
        // sub-mesh, index 1.
        Assert.Equal(1, renderer.SubMeshForMaterial(2));
        Assert.Same(dirt, renderer.GetSharedMaterial(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.GetSharedMaterial(3));
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_live()
    {
        using var host = new HeadlessHost();
        var go = Primitives.CreateObject(PrimitiveType.Sphere);
        var renderer = go.GetComponent<MeshRenderer>()!;
        // Fetched once and checked after every change, so the collection must be a live view and
        // not a snapshot.
        var live = host.RenderingModel.Renderers;
        Assert.Contains(renderer, live);
        renderer.Enabled = false;
        Assert.DoesNotContain(renderer, live);
        renderer.Enabled = true;
        go.SetActive(false);
        Assert.DoesNotContain(renderer, live);
        go.SetActive(true);
        Assert.Contains(renderer, live);
        EngineObject.DestroyImmediate(go);
        Assert.DoesNotContain(renderer, live);
    }

    [Fact]
    public void An_object_copy_shares_the_assigned_material_until_it_asks_for_its_own()
    {
        using var host = new HeadlessHost();
        var (a, _, shared) = TwoRenderersSharing();
        var own = a.Material!;
        var copy = EngineObject.Instantiate(a.GameObject).GetComponent<MeshRenderer>()!;
        // The copied object starts with a's own material but does not own it, so asking for its
        // instance makes another copy and leaves a's in place.
        Assert.Same(own, copy.SharedMaterial);
        Assert.NotSame(own, copy.Material);
        Assert.Same(own, a.Material);
        Assert.NotSame(shared, copy.Material);
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Front", 2)]
    [InlineData("Missing", 0)]
    public void Sorting_layers_come_from_the_project_settings(string name, int expectedId)
    {
        var settings = ProjectSettings.CreateDefault();
        settings.SortingLayers.Clear();
        settings.SortingLayers.AddRange(["Default", "Back", "Front"]);
        using var host = new HeadlessHost(new HostOptions { Settings = settings });
        var sprite = new GameObject("S").AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = name;
        sprite.SortingOrder = 7001;
        Assert.Equal(expectedId, sprite.SortingLayerID);
        // The id is the name's position in the list, so Front gives 2. An unknown name falls back
        // to id 0 and reads back as Default.
        Assert.Equal(expectedId == 0 ? "Default" : name, sprite.SortingLayerName);
        Assert.Equal(7001, sprite.SortingOrder);
        Assert.Same(host.RenderingModel.DefaultSpriteMaterial, sprite.SharedMaterial);
    }
}
