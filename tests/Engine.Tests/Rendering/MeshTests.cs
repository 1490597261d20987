/*
 * Pins down how a mesh stores its vertex channels, triangles, sub-meshes, skin and blend shapes,
 * and how a mesh filter splits off its own copy of a shared mesh. Every test opens a HeadlessHost
 * before it touches a mesh, then works on a mesh built by hand or on the four-vertex quad from
 * Quad(). Array properties hand out copies, so a change takes three steps: read the array, edit
 * it, assign it back.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class MeshTests
{
    private static Mesh Quad() => Primitives.CreateMesh(PrimitiveType.Quad);

    [Fact]
    public void Writing_a_filters_own_mesh_leaves_the_shared_mesh_untouched()
    {
        using var host = new HeadlessHost();
        var shared = Quad();
        var original = shared.Vertices;
        // Recorded before the filters see the mesh, so the later comparison catches any write that
        // reached it, even one that left the vertices equal.
        int sharedVersion = shared.Version;
        var a = new GameObject("A").AddComponent<MeshFilter>();
        var b = new GameObject("B").AddComponent<MeshFilter>();
        a.SharedMesh = shared;
        b.SharedMesh = shared;

        // Reading Mesh makes the copy and also puts it in this filter's SharedMesh, so both
        // properties return one object from here on, while b keeps the shared mesh.
        var own = a.Mesh;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Mesh);
        Assert.Same(own, a.SharedMesh);
        var moved = own.Vertices;
        // The quad is centred on the origin, so lifting each vertex by 5 must move the bounds
        // centre to (0, 5, 0) without an explicit recalculation.
        for (int i = 0; i < moved.Length; i++) moved[i] += new Vector3(0, 5, 0);
        own.Vertices = moved;
        own.Colors = Enumerable.Repeat(Color.Red, own.VertexCount).ToArray();

        Assert.Equal(original, shared.Vertices);
        Assert.Equal(sharedVersion, shared.Version);
        Assert.False(shared.HasColors);
        Assert.Same(shared, b.SharedMesh);
        MathAssert.Near(new Vector3(0, 5, 0), own.Bounds.Center);

        // Assigning a shared mesh again drops the own copy.
        a.SharedMesh = shared;
        Assert.False(a.HasOwnMesh);
        Assert.Same(shared, a.SharedMesh);
    }

    [Fact]
    public void Array_properties_hand_out_copies()
    {
        using var host = new HeadlessHost();
        var mesh = Quad();
        var vertices = mesh.Vertices;
        vertices[0] = new Vector3(9, 9, 9);
        Assert.NotEqual(new Vector3(9, 9, 9), mesh.Vertices[0]);
        var triangles = mesh.Triangles;
        // Proves something only because the quad's first index is not 3 to begin with.
        triangles[0] = 3;
        Assert.NotEqual(3, mesh.Triangles[0]);
    }

    [Fact]
    public void Vertex_colours_are_created_white_when_first_read()
    {
        using var host = new HeadlessHost();
        var mesh = Quad();
        Assert.False(mesh.HasColors);
        // Has to run before Colors is read, because that read creates the array; ColorData looks
        // without creating it.
        Assert.True(mesh.ColorData.IsEmpty);

        var colors = mesh.Colors;
        Assert.Equal(mesh.VertexCount, colors.Length);
        Assert.All(colors, c => Assert.Equal(Color.White, c));
        Assert.True(mesh.HasColors);

        colors[2] = Color.Blue;
        mesh.Colors = colors;
        Assert.Equal(Color.Blue, mesh.Colors[2]);
        Assert.Equal(Color.White, mesh.Colors[0]);
    }

    [Fact]
    public void Channels_must_match_the_vertex_count_and_a_new_count_drops_the_ones_that_no_longer_fit()
    {
        using var host = new HeadlessHost();
        var mesh = new Mesh();
        mesh.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        mesh.Uv = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY];
        mesh.Triangles = [0, 1, 2];
        // One normal for three vertices is refused. The next lines try index 3 where only 0 to 2
        // exist, then two indices, which make no whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.Normals = [Vector3.UnitZ]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        // Shrinking to two vertices would leave triangle index 2 pointing at nothing, so the
        // assignment is refused instead of the triangles being dropped.
        Assert.Throws<ArgumentException>(() => mesh.Vertices = [Vector3.Zero, Vector3.UnitX]);

        // With four vertices the three texture coordinates no longer fit and are dropped, but
        // indices 0 to 2 are still valid and stay.
        mesh.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One];
        Assert.Empty(mesh.Uv);
        Assert.Equal([0, 1, 2], mesh.Triangles);

        mesh.Clear();
        Assert.Equal(0, mesh.VertexCount);
        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Empty(mesh.Triangles);
    }

    [Fact]
    public void Sub_meshes_keep_their_own_triangles()
    {
        using var host = new HeadlessHost();
        var mesh = new Mesh();
        mesh.Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Vector3.One];
        mesh.SubMeshCount = 2;
        mesh.SetTriangles([0, 1, 2], 0);
        mesh.SetTriangles([2, 1, 3], 1);
        Assert.Equal([0, 1, 2], mesh.GetTriangles(0));
        Assert.Equal([2, 1, 3], mesh.GetTriangles(1));
        Assert.Equal([0, 1, 2, 2, 1, 3], mesh.Triangles);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.GetTriangles(2));

        // Assigning the whole array replaces both lists and folds the mesh back to one sub-mesh.
        mesh.Triangles = [0, 1, 2];
        Assert.Equal(1, mesh.SubMeshCount);
    }

    [Fact]
    public void Recalculated_normals_follow_the_clockwise_winding_and_bounds_fit_the_vertices()
    {
        using var host = new HeadlessHost();
        var mesh = new Mesh();
        // Clockwise seen from −z: the face looks towards −z.
        mesh.Vertices = [new Vector3(0, 0, 0), new Vector3(0, 2, 0), new Vector3(3, 0, 0)];
        // The edges from vertex 0 are (0, 2, 0) and (3, 0, 0); their cross product is (0, 0, -6),
        // which normalises to -z.
        mesh.Triangles = [0, 1, 2];
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => MathAssert.Near(-Vector3.UnitZ, n));
        MathAssert.Near(new Vector3(1.5f, 1, 0), mesh.Bounds.Center);
        MathAssert.Near(new Vector3(3, 2, 0), mesh.Bounds.Size);
    }

    [Fact]
    public void A_copied_mesh_keeps_skin_and_blend_shapes()
    {
        using var host = new HeadlessHost();
        var mesh = Quad();
        mesh.BoneWeights = Enumerable.Repeat(BoneWeight.Single(0), 4).ToArray();
        mesh.BindPoses = [Matrix4x4.CreateTranslation(1, 2, 3)];
        mesh.AddBlendShape("Up", Enumerable.Repeat(Vector3.UnitY, 4).ToArray(), []);

        // The copy constructor and Instantiate are separate ways to copy, and both must carry the
        // skin and the shapes.
        foreach (var copy in new[] { new Mesh(mesh), EngineObject.Instantiate(mesh) })
        {
            Assert.Equal(mesh.Vertices, copy.Vertices);
            Assert.Equal(mesh.BoneWeights, copy.BoneWeights);
            Assert.Equal(Matrix4x4.CreateTranslation(1, 2, 3), copy.BindPoses[0]);
            Assert.Equal(1, copy.BlendShapeCount);
            Assert.Equal("Up", copy.GetBlendShapeName(0));
            Assert.Equal(0, copy.GetBlendShapeIndex("Up"));
        }
    }
}
