/*
 * Checks that meshes keep their data when written as bytes, packed into a bundle and loaded back,
 * and that damaged bytes are refused. Make supplies the plain meshes and SkinnedBar a mesh with
 * bones, whose skin is compared both as data and by the shape it bends into. Through a bundle,
 * damage gives a null asset and a logged error; when read directly with Mesh.FromBytes it throws.
 * Meshes with blend shapes cannot be written as bytes at all.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Bundles;

/// <summary>Mesh entries of a bundle: meshes travel as mesh bytes and come back whole; damaged bytes are refused.</summary>
public sealed class MeshEntryTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BundleFiles _files;

    public MeshEntryTests() => _files = new BundleFiles(_host);

    public void Dispose()
    {
        _host.Dispose();
        _files.Dispose();
    }

    /// <summary>
    /// The names are keys for Make, which treats any name it does not list as "parts".
    /// </summary>
    public static TheoryData<string> Meshes => new() { "cube", "bare", "parts" };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void A_mesh_entry_loads_back_with_every_channel_and_sub_mesh(string which)
    {
        var mesh = Make(which);
        var writer = new BundleWriter("shapes").AddEntry("Shapes/It", BundleEntryKinds.Mesh, typeof(Mesh).FullName!, mesh.ToBytes());

        var loaded = _host.LoadBundle(_files.Write(writer)).LoadAsset<Mesh>("Shapes/It")!;

        // The loaded mesh is named after the last part of its entry name, so "Shapes/It" gives
        // "It".
        Assert.Equal("It", loaded.Name);
        Assert.Equal(mesh.Vertices, loaded.Vertices);
        Assert.Equal(mesh.Normals, loaded.Normals);
        Assert.Equal(mesh.Uv, loaded.Uv);
        Assert.Equal(mesh.HasColors, loaded.HasColors);
        if (mesh.HasColors) Assert.Equal(mesh.Colors, loaded.Colors);
        Assert.Equal(mesh.SubMeshCount, loaded.SubMeshCount);
        for (int i = 0; i < mesh.SubMeshCount; i++) Assert.Equal(mesh.GetTriangles(i), loaded.GetTriangles(i));
        Assert.Equal((mesh.Bounds, mesh.IsDynamic), (loaded.Bounds, loaded.IsDynamic));
    }

    /// <summary>
    /// Each damage is paired with a piece of the error message it must cause, so a refusal for
    /// another reason fails the test.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "not a mesh", "known format" },
        { "cut short", "cut short" },
        { "index past the vertices", "uses vertex" },
        { "bytes past the end", "past its end" },
        { "vertex count larger than the data", "damaged header" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_mesh_bytes_are_refused_and_nothing_is_made(string damage, string said)
    {
        var bytes = Make("cube").ToBytes();
        // The index is patched to 4000, far beyond a cube's vertices, and the vertex count to 1 <<
        // 20 (1,048,576), far more than the bytes can hold. One byte too many is refused just like
        // five too few.
        bytes = damage switch
        {
            "not a mesh" => "PNG...."u8.ToArray(),
            "cut short" => bytes[..^5],
            "index past the vertices" => Patched(bytes, 19, 4000),
            "bytes past the end" => [.. bytes, 0],
            _ => Patched(bytes, 6, 1 << 20),
        };
        var writer = new BundleWriter("broken").AddEntry("It", BundleEntryKinds.Mesh, typeof(Mesh).FullName!, bytes);

        // The archive is sound and its bundle loads; only the broken entry answers null, with an
        // error that names it.
        Assert.Null(_host.LoadBundle(_files.Write(writer)).LoadAsset<Mesh>("It"));
        Assert.Contains(_host.Capture.Messages(LogLevel.Error), m => m.Contains("'It'") && m.Contains(said));
    }

    [Fact]
    public void A_skinned_mesh_entry_loads_back_with_its_bone_weights_and_bind_poses_and_deforms_the_same()
    {
        var (mesh, bones) = SkinnedBar();
        var writer = new BundleWriter("skins").AddEntry("Skins/Bar", BundleEntryKinds.Mesh, typeof(Mesh).FullName!, mesh.ToBytes());

        var loaded = _host.LoadBundle(_files.Write(writer)).LoadAsset<Mesh>("Skins/Bar")!;

        Assert.Equal(mesh.BoneWeights, loaded.BoneWeights);
        Assert.Equal(mesh.BindPoses, loaded.BindPoses);
        Assert.Equal(mesh.Vertices, loaded.Vertices);
        // the same bones bent the same way move the loaded mesh's vertices where they move the original's
        var tip = bones[1];
        // At the pose the bind poses were taken from, skinning leaves the vertices in place, so
        // the bones are bent first to make weights and bind poses count.
        tip.LocalEulerAngles = new Vector3(0f, 0f, 40f);
        Assert.Equal(Deformed(mesh, bones), Deformed(loaded, bones));
    }

    [Fact]
    public void Bind_poses_without_weights_travel_too_and_blend_shapes_still_do_not_fit()
    {
        var posed = Primitives.CreateMesh(PrimitiveType.Cube);
        posed.BindPoses = [Matrix4x4.CreateTranslation(1f, 2f, 3f)];
        Assert.Equal(posed.BindPoses, Mesh.FromBytes(posed.ToBytes(), "posed").BindPoses);
        Assert.Empty(Mesh.FromBytes(posed.ToBytes(), "posed").BoneWeights);

        var shaped = Primitives.CreateMesh(PrimitiveType.Cube);
        // The shape moves nothing, as its arrays are all zero, but its presence alone makes the
        // mesh unfit for bytes. FitsBytes tells this before ToBytes throws.
        shaped.AddBlendShape("Up", new Vector3[shaped.VertexCount], new Vector3[shaped.VertexCount]);
        Assert.False(shaped.FitsBytes);
        Assert.Throws<InvalidOperationException>(() => shaped.ToBytes());
    }

    [Fact]
    public void Skinned_bytes_cut_inside_the_skin_are_refused()
    {
        var bytes = SkinnedBar().Mesh.ToBytes();
        Assert.Throws<InvalidDataException>(() => Mesh.FromBytes(bytes[..^40], "cut"));
        // Two bind poses of 16 floats take 2 * 64 = 128 bytes. The cut above drops 40 bytes, less
        // than one matrix; this one drops 140, more than both together.
        Assert.Throws<InvalidDataException>(() => Mesh.FromBytes(bytes[..^(2 * 64 + 4 + 8)], "cut"));
    }

    // A bar of two rings, the lower on bone 0 and the upper on bone 1, with its bind poses taken from the bones.
    private static (Mesh Mesh, Transform[] Bones) SkinnedBar()
    {
        // The bones hang as Bar, Root, Tip. Deformed finds the renderer through the first bone's
        // parent, so Root must stay a direct child of the object that carries it.
        var body = new GameObject("Bar");
        var root = new GameObject("Root").Transform;
        root.SetParent(body.Transform, false);
        var tip = new GameObject("Tip").Transform;
        tip.SetParent(root, false);
        tip.LocalPosition = new Vector3(0f, 1f, 0f);
        var mesh = new Mesh { Name = "Bar" };
        mesh.SetVertices([new(-0.1f, 0f, 0f), new(0.1f, 0f, 0f), new(-0.1f, 2f, 0f), new(0.1f, 2f, 0f)]);
        mesh.SetTriangles([0, 2, 1, 1, 2, 3], 0);
        // One weight per vertex: the first two follow the root, the third is blended 0.25 to 0.75,
        // and the fourth follows the tip alone, so single and blended weights are both covered.
        mesh.BoneWeights = [BoneWeight.Single(0), BoneWeight.Single(0), BoneWeight.Blend(0, 0.25f, 1, 0.75f), BoneWeight.Single(1)];
        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.Bones = [root, tip];
        // Needs the renderer's bones to be set and still unbent, because the poses are taken from
        // where the bones stand now.
        mesh.BindPoses = renderer.CalculateBindPoses();
        return (mesh, [root, tip]);
    }

    /// <summary>
    /// Puts the mesh on the renderer that the bones belong to and bakes its current shape. Both
    /// meshes pass through the same renderer, so any difference comes from the mesh data. The last
    /// mesh stays assigned.
    /// </summary>
    private static Vector3[] Deformed(Mesh mesh, Transform[] bones)
    {
        var renderer = bones[0].Parent!.GameObject.GetComponent<SkinnedMeshRenderer>()!;
        renderer.SharedMesh = mesh;
        var baked = new Mesh();
        renderer.BakeMesh(baked);
        return baked.Vertices;
    }

    private static Mesh Make(string which)
    {
        switch (which)
        {
            case "cube":
                return Primitives.CreateMesh(PrimitiveType.Cube);
            case "bare":
                var bare = new Mesh();
                // Only positions and one triangle are set, so this case covers a mesh without
                // colours or further sub-meshes.
                bare.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
                bare.SetTriangles([0, 1, 2], 0);
                return bare;
            default:
                var parts = Primitives.CreateMesh(PrimitiveType.Quad);
                parts.SetColors([Color.Red, Color.Green, Color.Blue, Color.White]);
                // The count is raised before sub-mesh 2 is filled. Sub-mesh 1 gets no triangles,
                // so an empty one in the middle has to survive the trip as well.
                parts.SubMeshCount = 3;
                parts.SetTriangles([0, 1, 2], 2);
                parts.MarkDynamic();
                return parts;
        }
    }

    // The bytes with the 32-bit number at 'offset' replaced: 6 is the vertex count, 19 the first index.
    private static byte[] Patched(byte[] bytes, int offset, int value)
    {
        // Works on a copy, so the caller's array stays as it was. The value takes four bytes in
        // the machine's byte order: on a little-endian machine 1 << 20 becomes 00 00 10 00.
        var copy = (byte[])bytes.Clone();
        BitConverter.GetBytes(value).CopyTo(copy, offset);
        return copy;
    }
}
