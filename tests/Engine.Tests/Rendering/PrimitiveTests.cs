/*
 * Checks the generated primitive meshes for winding, normals, size and facing, and checks that a
 * primitive object is wired to a renderer. The geometry tests read the mesh arrays back and walk
 * the triangles three indices at a time, taking the cross product of two edges as the facing
 * direction. The last test goes through CreateObject and looks at the renderer and the host's
 * rendering model.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class PrimitiveTests
{
    /// <summary>
    /// Plane and Quad are left out because they lie flat through the origin: the dot product of
    /// face and centroid would be 0 there and fail the outward test.
    /// </summary>
    public static TheoryData<PrimitiveType> Closed => new() { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule };

    [Theory]
    [MemberData(nameof(Closed))]
    public void Closed_shapes_face_outwards(PrimitiveType type)
    {
        using var host = new HeadlessHost();
        var mesh = Primitives.CreateMesh(type);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        Assert.NotEmpty(t);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // Not normalised, since only the sign of the dot products matters. A triangle with no
            // area gives a zero vector and fails as well.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // Every primitive is convex around its centre, so outward means away from the origin.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{type} triangle {i / 3} faces inwards");
            // Asks only for the same side, not equality, because a smooth normal on a curved shape
            // tilts away from the flat face.
            foreach (int k in t.AsSpan(i, 3)) Assert.True(Vector3.Dot(n[k], face) > 0f, $"{type} vertex {k} normal disagrees with its face");
        }
        Assert.All(n, normal => MathAssert.Near(1f, normal.Length(), 1e-4f));
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    public void Shapes_have_their_documented_size_around_the_origin(PrimitiveType type, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var bounds = Primitives.CreateMesh(type).Bounds;
        MathAssert.Near(Vector3.Zero, bounds.Center, 1e-4f);
        MathAssert.Near(new Vector3(x, y, z), bounds.Size, 1e-4f);
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void Flat_shapes_face_their_documented_side(PrimitiveType type, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var mesh = Primitives.CreateMesh(type);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var expected = new Vector3(x, y, z);
        // The cross product's length grows with the triangle's area, so it is normalised before
        // being compared with the unit direction.
        for (int i = 0; i < t.Length; i += 3)
            MathAssert.Near(expected, VectorX.SafeNormalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]])), 1e-5f);
        Assert.All(mesh.Normals, normal => MathAssert.Near(expected, normal));
    }

    [Fact]
    public void A_primitive_object_draws_its_mesh_with_the_default_material()
    {
        using var host = new HeadlessHost();
        var go = Primitives.CreateObject(PrimitiveType.Cube);
        var renderer = go.GetComponent<MeshRenderer>()!;
        Assert.Same(host.RenderingModel.DefaultMaterial, renderer.SharedMaterial);
        Assert.Same(go.GetComponent<MeshFilter>()!.SharedMesh, renderer.DrawnMesh);
        Assert.Contains(renderer, host.RenderingModel.Renderers);
        // The unit cube is scaled by 2 and moved by 10 along x, so the renderer's world bounds
        // must follow the transform with no further call.
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        MathAssert.Near(new Vector3(10, 0, 0), renderer.Bounds.Center);
        MathAssert.Near(new Vector3(2, 2, 2), renderer.Bounds.Size);
    }
}
