/*
 * Tests the ready-made furniture in two ways. The first test places the objects in a scene, sends
 * them through a bundle and compares the loaded meshes with the authored ones. The others build
 * meshes directly with a ModelBuilder and look for telling features in their vertices, colours and
 * sub-meshes, such as legs, books or an opening. Those checks depend on the order of the
 * sub-meshes and on the sizes passed in, so changing a shape's layout means revisiting the numbers
 * here.
 */
using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;
using Xunit;

namespace Content.Tests.Modelling;

/// <summary>The ready objects: written into a bundle and loaded back, each with the features that make it what it is.</summary>
public sealed class FurnishingTests
{
    /// <summary>
    /// The name in each entry must match the name given to the placed object, because the first
    /// test uses it to find both the authored and the loaded root. Names must therefore be unique.
    /// A new entry is covered by that test without further changes.
    /// </summary>
    private static readonly (string Name, Action<ContentScene> Place)[] Objects =
    [
        ("Table", s => s.Table("Table", Vector3.Zero, new Vector3(1.2f, 0.75f, 0.8f))),
        ("Chair", s => s.Chair("Chair", new Vector3(2f, 0f, 0f))),
        ("Lamp", s => s.Lamp("Lamp", new Vector3(4f, 0f, 0f))),
        ("Shelf", s => s.BookShelf("Shelf", new Vector3(6f, 0f, 0f), new Vector3(0.9f, 1.2f, 0.3f), seed: 2)),
        ("Mug", s => s.Mug("Mug", new Vector3(8f, 0f, 0f), Palette.Accents[0])),
        ("Plant", s => s.Plant("Plant", new Vector3(10f, 0f, 0f), seed: 3)),
        ("Plate", s => s.Plate("Plate", new Vector3(12f, 0f, 0f))),
        ("Bottle", s => s.Bottle("Bottle", new Vector3(14f, 0f, 0f), "OIL")),
        ("Carton", s => s.Carton("Carton", new Vector3(16f, 0f, 0f), new Vector3(0.4f, 0.3f, 0.3f))),
        ("Towel", s => s.Towel("Towel", new Vector3(18f, 0f, 0f), new Vector2(0.4f, 0.3f), Palette.Accents[1])),
        ("Towel Shelf", s => s.TowelShelf("Towel Shelf", new Vector3(20f, 0f, 0f), new Vector3(1.2f, 1.6f, 0.36f), seed: 2)),
        ("Fireplace", s => s.Fireplace("Fireplace", new Vector3(22f, 0f, 0f), new Vector3(2f, 1.2f, 0.6f), Palette.Terracotta)),
        ("Armchair", s => s.Armchair("Armchair", new Vector3(24f, 0f, 0f), new Vector3(0.95f, 0.95f, 0.9f), Palette.Accents[0])),
        ("Present", s => s.Present("Present", new Vector3(26f, 0f, 0f), new Vector3(0.4f, 0.3f, 0.4f), Palette.Accents[0], Palette.Brass)),
    ];

    [Fact]
    public void Every_ready_object_travels_through_a_bundle_with_its_mesh_parts_materials_and_collider()
    {
        // Filled by the builder callback while the package is being written, so it can be read
        // only after Write has returned.
        Dictionary<string, Mesh> authored = new();
        var builder = new TestBuilder("furniture", bundle =>
        {
            var scene = bundle.CreateScene("Furniture");
            foreach (var (name, place) in Objects) place(scene);
            // the same object twice shares one stored mesh
            scene.Mug("Second Mug", new Vector3(8f, 0f, 1f), Palette.Accents[0]);
            foreach (var root in scene.Scene.GetRootGameObjects()) authored[root.Name] = root.GetComponent<MeshFilter>()!.SharedMesh!;
        });
        using var package = new TemporaryPackage();
        package.Write([builder]);
        using var host = package.OpenHost();
        host.UseAsResources(host.LoadBundle(PackageLayout.ResourcesFile));
        host.LoadBundle("bundles/furniture.bundle");

        var scene = host.LoadScene("Furniture");

        Assert.Empty(host.Problems());
        var roots = scene.GetRootGameObjects().ToDictionary(g => g.Name);
        foreach (var (name, _) in Objects)
        {
            var mesh = roots[name].GetComponent<MeshFilter>()!.SharedMesh!;
            var renderer = roots[name].GetComponent<MeshRenderer>()!;
            // The loaded mesh is compared by content, vertex by vertex, since it has been through
            // the bundle and is not the authored object.
            Assert.Equal(authored[name].Vertices, mesh.Vertices);
            Assert.Equal(authored[name].Colors, mesh.Colors);
            Assert.Equal(authored[name].Triangles, mesh.Triangles);
            // Each sub-mesh needs a material slot of its own; the slots must match in number and
            // none may be empty.
            Assert.Equal(mesh.SubMeshCount, renderer.SharedMaterials.Length);
            Assert.All(renderer.SharedMaterials, m => Assert.NotNull(m));
            var box = roots[name].GetComponent<BoxCollider>()!;
            // The collider is expected to fit the mesh bounds exactly, so a shape that changes
            // size must take its box along.
            Assert.Equal((mesh.Bounds.Center, mesh.Bounds.Size), (box.Center, box.Size));
            // it stands on its position
            Assert.InRange(mesh.Bounds.Min.Y, -0.01f, 0.005f);
        }
        Assert.Same(roots["Mug"].GetComponent<MeshFilter>()!.SharedMesh, roots["Second Mug"].GetComponent<MeshFilter>()!.SharedMesh);
        // Slot 2 belongs to the shelf's third sub-mesh, which holds the pages; that material must
        // keep its texture through the bundle.
        Assert.NotNull(roots["Shelf"].GetComponent<MeshRenderer>()!.SharedMaterials[2]!.MainTexture);
    }

    [Fact]
    public void Objects_have_the_parts_that_make_them_recognisable()
    {
        using var host = new HeadlessHost();
        Mesh Built(Action<ModelBuilder> build)
        {
            var b = new ModelBuilder();
            build(b);
            return b.ToMesh("object");
        }

        // a mug's handle stands out on its +X side only
        var mug = Built(b => Shapes.Mug(b, Color.White)).Bounds;
        // The two limits differ on purpose: the +X side must reach past 0.065 while the -X side
        // stays within 0.045. A second handle opposite the first would break the lower limit.
        Assert.True(mug.Max.X > 0.065f && mug.Min.X > -0.045f, $"mug bounds {mug}");

        // a table stands on four legs: at floor height there is wood near each corner and none in the middle
        var table = Built(b => Shapes.Table(b, new Vector3(1.2f, 0.75f, 0.8f), Color.White)).Vertices.Where(v => v.Y < 0.01f).ToList();
        // The table is 1.2 wide, so its edges lie at 0.6 either side of the centre and a leg must
        // have floor vertices beyond 0.4. The signs of X and Z pick out one corner at a time.
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Assert.Contains(table, v => MathF.Sign(v.X) == x && MathF.Sign(v.Z) == z && MathF.Abs(v.X) > 0.4f);
        Assert.DoesNotContain(table, v => MathF.Abs(v.X) < 0.3f && MathF.Abs(v.Z) < 0.2f);

        // a shelf holds books: covers and pages, with covers of more than one colour
        var shelf = Built(b => Shapes.BookShelf(b, new Vector3(0.9f, 1.2f, 0.3f), 3, 1));
        Assert.Equal(3, shelf.SubMeshCount);
        Assert.True(shelf.GetTriangleData(1).Length > 0 && shelf.GetTriangleData(2).Length > 0);
        // Triangle indices lead to vertex colours, and Distinct reduces the many repeats to the
        // number of different covers.
        var covers = shelf.GetTriangles(1).Select(i => shelf.Colors[i]).Distinct().Count();
        Assert.True(covers >= 3, $"{covers} cover colours");

        // a plant has leaves reaching out past its pot
        var plant = Built(b => Shapes.Plant(b, 0.5f, 1));
        var leaves = plant.GetTriangles(2).Select(i => plant.Vertices[i]).ToList();
        // The furthest and the highest points are measured separately, so they may belong to
        // different leaves. Reach is the horizontal distance from the plant's axis.
        Assert.True(leaves.Max(v => new Vector2(v.X, v.Z).Length()) > 0.12f && leaves.Max(v => v.Y) > 0.3f);
    }

    [Fact]
    public void Decorating_objects_have_the_parts_that_make_them_recognisable()
    {
        using var host = new HeadlessHost();
        static Mesh Built(Action<ModelBuilder> build)
        {
            var b = new ModelBuilder();
            build(b);
            return b.ToMesh("object");
        }

        // a towel shelf holds folded towels of several colours on its lower boards and bottles on its top one
        var shelf = Built(b => DecorShapes.TowelShelf(b, new Vector3(1.2f, 1.6f, 0.36f), 3, 2));
        Assert.Equal(3, shelf.SubMeshCount);
        var towels = shelf.GetTriangles(1).Select(i => shelf.Vertices[i]).ToList();
        var bottles = shelf.GetTriangles(2).Select(i => shelf.Vertices[i]).ToList();
        Assert.True(shelf.GetTriangles(1).Select(i => shelf.Colors[i]).Distinct().Count() >= 3, "towels of one colour");
        // Even the lowest bottle vertex must lie above the highest towel vertex, so the two kinds
        // never share a board.
        Assert.True(towels.Max(v => v.Y) < bottles.Min(v => v.Y), "the bottles stand above the towels");

        // a garland sags between its hanging points and carries baubles of more than one colour below its rope
        var garland = Built(b => DecorShapes.Garland(b, 3f, 0.3f, 3, 1));
        // With a sag of 0.3, the lowest point must lie at least that far down, and the hanging
        // baubles may add up to 0.2 more. The top stays near zero, the height of the hanging
        // points.
        Assert.InRange(garland.Bounds.Min.Y, -0.5f, -0.3f);
        Assert.InRange(garland.Bounds.Max.Y, 0f, 0.1f);
        // Four is the least that fits: one colour for the rope, one for the needles and two for
        // the baubles.
        Assert.True(garland.Colors.Distinct().Count() >= 4, "rope, needles and baubles");

        // a window's panes sit behind its frame, towards the wall
        var window = Built(b => DecorShapes.Window(b, new Vector3(1.3f, 1.2f, 0.1f), Color.White));
        var panes = window.GetTriangles(1).Select(i => window.Vertices[i]).ToList();
        // The window is 0.1 deep and centred, so +0.05 is its back face. The panes must lie wholly
        // in the rear half without passing it.
        Assert.True(panes.Min(v => v.Z) > 0f && panes.Max(v => v.Z) <= 0.05f, "panes against the wall");

        // a fireplace is open in the middle of its front: no brick there below the opening's top
        var fireplace = Built(b => DecorShapes.Fireplace(b, new Vector3(2f, 1.2f, 0.6f), new Color(0.8f, 0.45f, 0.3f)));
        var brick = new Color(0.8f, 0.45f, 0.3f);
        // Shows that the brick colour really reaches the mesh unchanged. Without it the next check
        // could pass merely because no vertex matched the colour.
        Assert.Contains(fireplace.Colors, c => c == brick);
        // The fireplace is 0.6 deep, so its front face is at Z = -0.3 and the limit of -0.29 picks
        // only vertices on that face. The other limits frame the opening: 0.45 either side of the
        // middle and 0.6 high.
        Assert.DoesNotContain(Enumerable.Range(0, fireplace.Vertices.Length), i => fireplace.Colors[i] == brick
            && MathF.Abs(fireplace.Vertices[i].X) < 0.45f && fireplace.Vertices[i].Y < 0.6f && fireplace.Vertices[i].Z < -0.29f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_object_and_another_seed_another()
    {
        using var host = new HeadlessHost();
        Vector3[] Shelf(int seed)
        {
            var b = new ModelBuilder();
            Shapes.BookShelf(b, new Vector3(0.9f, 1.2f, 0.3f), 3, seed);
            return b.ToMesh("shelf").Vertices;
        }

        // Each call uses a new builder, so equal vertices can come only from the seed and not from
        // a shared mesh. The second assert makes sure the seed is not simply ignored.
        Assert.Equal(Shelf(7), Shelf(7));
        Assert.NotEqual(Shelf(7), Shelf(8));
    }
}
