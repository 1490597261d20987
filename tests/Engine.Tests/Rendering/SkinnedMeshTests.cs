/*
 * Checks how a skinned renderer deforms its mesh from bones and blend shapes, both when baking
 * into a mesh the caller supplies and when handing out its own deformed mesh. Arm() builds a
 * two-bone rig in its rest pose; the blend shape tests use a plain quad without bones. The source
 * mesh is only read, and the deformed mesh is one lasting object whose Version shows when it was
 * recomputed.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class SkinnedMeshTests
{
    // Three vertices along x: the first follows the root bone, the other two the tip bone at x = 1.
    private static (SkinnedMeshRenderer Renderer, Transform Tip) Arm()
    {
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(5, 0, 0);
        var root = new GameObject("Root").Transform;
        // Passing false keeps the local pose, so the root sits on the body at x = 5 and the tip
        // ends up at world x = 6.
        root.SetParent(body.Transform, false);
        var tip = new GameObject("Tip").Transform;
        tip.SetParent(root, false);
        tip.LocalPosition = new Vector3(1, 0, 0);

        var mesh = new Mesh();
        mesh.Vertices = [Vector3.Zero, new Vector3(1, 0, 0), new Vector3(2, 0, 0)];
        mesh.Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        mesh.BoneWeights = [BoneWeight.Single(0), BoneWeight.Single(1), BoneWeight.Single(1)];

        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.Bones = [root, tip];
        renderer.RootBone = root;
        // Has to follow the bone placement and the Bones assignment, because it captures the
        // present pose as the rest pose. Moving a bone earlier would shift what counts as
        // undeformed.
        mesh.BindPoses = renderer.CalculateBindPoses();
        return (renderer, tip);
    }

    [Fact]
    public void Rotating_a_bone_moves_the_vertices_it_carries()
    {
        using var host = new HeadlessHost();
        var (renderer, tip) = Arm();
        var baked = new Mesh();
        renderer.BakeMesh(baked);
        // In the rest pose nothing moves. The body's offset of 5 does not appear either, so baked
        // vertices are in the renderer's local space.
        MathAssert.Near(new Vector3(2, 0, 0), baked.Vertices[2], 1e-5f);

        // The tip pivots at (1, 0, 0). Vertex 2 lies (1, 0, 0) away from it, which turns into (0,
        // 1, 0) and lands on (1, 1, 0); its normal turns from +y to -x.
        tip.LocalRotation = QuaternionX.AngleAxis(90f, Vector3.UnitZ);
        renderer.BakeMesh(baked);
        var v = baked.Vertices;
        MathAssert.Near(Vector3.Zero, v[0], 1e-5f);
        MathAssert.Near(new Vector3(1, 0, 0), v[1], 1e-5f);
        MathAssert.Near(new Vector3(1, 1, 0), v[2], 1e-5f);
        MathAssert.Near(new Vector3(-1, 0, 0), baked.Normals[2], 1e-5f);
        MathAssert.Near(Vector3.UnitY, baked.Normals[0], 1e-5f);
        // The shared mesh is never written.
        MathAssert.Near(new Vector3(2, 0, 0), renderer.SharedMesh!.Vertices[2]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(50f)]
    [InlineData(100f)]
    public void Baking_applies_blend_shapes_by_their_weight(float weight)
    {
        using var host = new HeadlessHost();
        var mesh = Primitives.CreateMesh(PrimitiveType.Quad);
        int n = mesh.VertexCount;
        mesh.AddBlendShape("Heap", Enumerable.Repeat(new Vector3(0, 1, 0), n).ToArray(), Enumerable.Repeat(new Vector3(0, 2, 1), n).ToArray());
        // Keeps weight 0 throughout, so its z offset of 3 must not show up in the baked result.
        mesh.AddBlendShape("Squash", Enumerable.Repeat(new Vector3(0, 0, 3), n).ToArray(), []);
        var renderer = new GameObject("Heap").AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        Assert.Equal(2, renderer.BlendShapeCount);
        Assert.Equal(0f, renderer.GetBlendShapeWeight(0));

        renderer.SetBlendShapeWeight(0, weight);
        var baked = new Mesh();
        renderer.BakeMesh(baked);

        // Weights are percentages: 50 gives w = 0.5, so vertices rise by 0.5 and the normal
        // becomes (0, 1, -0.5) before normalising.
        float w = weight / 100f;
        var source = mesh.Vertices;
        var normal = VectorX.SafeNormalize(new Vector3(0, 0, -1) + new Vector3(0, 2, 1) * w);
        for (int i = 0; i < n; i++)
        {
            MathAssert.Near(source[i] + new Vector3(0, w, 0), baked.Vertices[i], 1e-5f);
            MathAssert.Near(normal, baked.Normals[i], 1e-5f);
        }
        Assert.Equal(mesh.Triangles, baked.Triangles);
        Assert.Equal(0, baked.BlendShapeCount);
    }

    [Fact]
    public void Weights_are_clamped_and_checked_against_the_mesh()
    {
        using var host = new HeadlessHost();
        var mesh = Primitives.CreateMesh(PrimitiveType.Quad);
        mesh.AddBlendShape("Fill", new Vector3[mesh.VertexCount], []);
        var renderer = new GameObject("Glass").AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SetBlendShapeWeight(0, 140f);
        Assert.Equal(100f, renderer.GetBlendShapeWeight(0));
        renderer.SetBlendShapeWeight(0, -3f);
        Assert.Equal(0f, renderer.GetBlendShapeWeight(0));
        // The mesh has one shape, so only index 0 is valid. A weight out of range is clamped, but
        // an index out of range throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetBlendShapeWeight(1, 10f));
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.GetBlendShapeWeight(-1));
    }

    [Fact]
    public void The_deformed_mesh_is_recomputed_only_after_a_change()
    {
        using var host = new HeadlessHost();
        var (renderer, tip) = Arm();
        renderer.SharedMesh!.AddBlendShape("Lift", Enumerable.Repeat(Vector3.UnitY, 3).ToArray(), []);
        var deformed = renderer.GetDeformedMesh()!;
        int version = deformed.Version;

        host.StepFrames(3);
        Assert.Same(deformed, renderer.GetDeformedMesh());
        Assert.Equal(version, deformed.Version);

        renderer.SetBlendShapeWeight(0, 100f);
        Assert.True(renderer.GetDeformedMesh()!.Version > version);
        MathAssert.Near(new Vector3(2, 1, 0), deformed.Vertices[2], 1e-5f);
        version = deformed.Version;

        tip.LocalRotation = QuaternionX.AngleAxis(90f, Vector3.UnitZ);
        // The return value is not needed: the call recomputes into the same object that deformed
        // already refers to.
        renderer.GetDeformedMesh();
        Assert.True(deformed.Version > version);
        // Shows that blend shapes apply before the bones. Vertex 2 is lifted to (2, 1, 0), which
        // is (1, 1, 0) from the tip, turns to (-1, 1, 0) and lands on (0, 1, 0). Skinning first
        // would give (1, 2, 0).
        MathAssert.Near(new Vector3(0, 1, 0), deformed.Vertices[2], 1e-5f);
    }
}
