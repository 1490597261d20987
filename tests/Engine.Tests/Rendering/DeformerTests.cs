using System.Numerics;
using Engine.Tests.Maths;
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class DeformerTests
{
    // A thin strip along y from 0 to 2: pairs of vertices at x = 0 and x = 0.1, normals towards +x.
    private static (MeshFilter Filter, Mesh Shared) Strip(Vector3 along, Vector3 across, int rows = 5, float length = 2f)
    {
        var mesh = new Mesh();
        var vertices = new List<Vector3>();
        for (int i = 0; i < rows; i++)
        {
            var p = along * (length * i / (rows - 1));
            vertices.Add(p);
            vertices.Add(p + across * 0.1f);
        }
        mesh.Vertices = vertices.ToArray();
        mesh.Normals = Enumerable.Repeat(Vector3.UnitX, vertices.Count).ToArray();
        var go = new GameObject("Strip");
        var filter = go.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        go.AddComponent<MeshRenderer>();
        return (filter, mesh);
    }

    [Fact]
    public void A_90_degree_bend_moves_the_far_end_onto_the_arc()
    {
        using var host = new HeadlessHost();
        var (filter, shared) = Strip(Vector3.UnitY, Vector3.UnitX);
        var bend = filter.GameObject.AddComponent<BendDeformer>();
        bend.Axis = DeformAxis.Z;
        bend.Along = DeformAxis.Y;
        bend.Angle = 90f;
        host.Step();

        // Length 2 over a quarter turn: radius 4/π. The strip turns towards y rotated 90° about z, i.e. −x.
        float r = 4f / MathF.PI;
        var v = filter.Mesh.Vertices;
        MathAssert.Near(Vector3.Zero, v[0], 1e-5f);
        MathAssert.Near(new Vector3(-r, r, 0), v[8], 1e-4f);
        MathAssert.Near(new Vector3(-r, r + 0.1f, 0), v[9], 1e-4f);
        MathAssert.Near(Vector3.UnitY, filter.Mesh.Normals[8], 1e-5f);
        // Halfway along, the strip has turned 45°.
        MathAssert.Near(new Vector3(-r * (1 - MathF.Cos(MathF.PI / 4)), r * MathF.Sin(MathF.PI / 4), 0), v[4], 1e-4f);

        MathAssert.Near(new Vector3(0, 2, 0), shared.Vertices[8]);
        Assert.True(filter.HasOwnMesh);
    }

    [Fact]
    public void The_offset_moves_the_bend_centre()
    {
        using var host = new HeadlessHost();
        var (filter, _) = Strip(Vector3.UnitY, Vector3.UnitX);
        var bend = filter.GameObject.AddComponent<BendDeformer>();
        bend.Angle = 90f;
        bend.Offset = new Vector3(0, 1, 0);
        host.Step();

        float r = 4f / MathF.PI, phi = MathF.PI / 4f;
        var v = filter.Mesh.Vertices;
        MathAssert.Near(new Vector3(0, 1, 0), v[4], 1e-5f);
        MathAssert.Near(new Vector3(-r * (1 - MathF.Cos(phi)), 1 + r * MathF.Sin(phi), 0), v[8], 1e-4f);
        MathAssert.Near(new Vector3(-r * (1 - MathF.Cos(phi)), 1 - r * MathF.Sin(phi), 0), v[0], 1e-4f);
    }

    [Fact]
    public void Deformers_recompute_only_in_frames_where_something_changed()
    {
        using var host = new HeadlessHost();
        var (filter, _) = Strip(Vector3.UnitY, Vector3.UnitX);
        var bend = filter.GameObject.AddComponent<BendDeformer>();
        host.Step();
        Assert.Equal(1, bend.DeformCount);
        int meshVersion = filter.Mesh.Version;

        host.StepFrames(5);
        bend.Angle = bend.Angle;
        host.Step();
        Assert.Equal(1, bend.DeformCount);
        Assert.Equal(meshVersion, filter.Mesh.Version);

        bend.Angle = 30f;
        bend.Angle = 45f;
        host.StepFrames(3);
        Assert.Equal(2, bend.DeformCount);

        bend.TweenAngle(90f, 0.1f);
        host.StepSeconds(0.2f, 0.02f);
        int afterTween = bend.DeformCount;
        Assert.True(afterTween > 4);
        host.StepFrames(5);
        Assert.Equal(afterTween, bend.DeformCount);
        MathAssert.Near(new Vector3(-4f / MathF.PI, 4f / MathF.PI, 0), filter.Mesh.Vertices[8], 1e-4f);
    }

    [Fact]
    public void Disabling_every_deformer_restores_the_assigned_shape()
    {
        using var host = new HeadlessHost();
        var (filter, shared) = Strip(Vector3.UnitY, Vector3.UnitX);
        var bend = filter.GameObject.AddComponent<BendDeformer>();
        var scale = filter.GameObject.AddComponent<ScaleDeformer>();
        bend.Angle = 60f;
        scale.Scale = new Vector3(1, 0.5f, 1);
        host.Step();
        Assert.NotEqual(shared.Vertices, filter.Mesh.Vertices);

        bend.Enabled = false;
        scale.Enabled = false;
        host.Step();
        Assert.Equal(shared.Vertices, filter.Mesh.Vertices);
        Assert.Equal(shared.Normals, filter.Mesh.Normals);
    }

    [Fact]
    public void Deformers_stack_in_component_order()
    {
        using var host = new HeadlessHost();
        var (filter, _) = Strip(Vector3.UnitY, Vector3.UnitX);
        var scale = filter.GameObject.AddComponent<ScaleDeformer>();
        var bend = filter.GameObject.AddComponent<BendDeformer>();
        scale.Scale = new Vector3(1, 0.5f, 1);
        bend.Angle = 90f;
        host.Step();

        // The bend spreads over the undeformed length (2), so the scaled far end at y = 1 turns by 45°.
        float r = 4f / MathF.PI, phi = MathF.PI / 4f;
        MathAssert.Near(new Vector3(-r * (1 - MathF.Cos(phi)), r * MathF.Sin(phi), 0), filter.Mesh.Vertices[8], 1e-4f);
    }

    [Fact]
    public void Scaling_one_axis_moves_vertices_about_the_pivot_and_tilts_normals()
    {
        using var host = new HeadlessHost();
        var mesh = new Mesh();
        mesh.Vertices = [new Vector3(0, 2, 0), new Vector3(1, 4, 0)];
        mesh.Normals = [VectorX.SafeNormalize(new Vector3(1, 1, 0)), Vector3.UnitY];
        var go = new GameObject("Paper");
        var filter = go.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        var scale = go.AddComponent<ScaleDeformer>();
        scale.Pivot = new Vector3(0, 2, 0);
        scale.TweenScaleY(0.5f, 0.1f);
        host.StepSeconds(0.2f, 0.02f);

        MathAssert.Near(new Vector3(0, 2, 0), filter.Mesh.Vertices[0], 1e-5f);
        MathAssert.Near(new Vector3(1, 3, 0), filter.Mesh.Vertices[1], 1e-5f);
        // A squashed surface's normal leans towards the squashed axis.
        MathAssert.Near(VectorX.SafeNormalize(new Vector3(1, 2, 0)), filter.Mesh.Normals[0], 1e-5f);
    }

    [Fact]
    public void A_full_curve_closes_the_length_into_a_ring()
    {
        using var host = new HeadlessHost();
        var (filter, _) = Strip(Vector3.UnitX, Vector3.UnitY, rows: 9, length: 4f);
        var curve = filter.GameObject.AddComponent<CurveDeformer>();
        curve.Amount = 2f;
        Assert.Equal(1f, curve.Amount);
        host.Step();

        var v = filter.Mesh.Vertices;
        MathAssert.Near(v[0], v[16], 1e-4f);
        // The middle line's ring has radius length / 2π; this edge runs 0.05 outside it.
        float radius = 4f / (2f * MathF.PI) + 0.05f;
        MathAssert.Near(2f * radius, Vector3.Distance(v[8], v[0]), 1e-4f);
    }

    [Fact]
    public void Assigning_another_mesh_deforms_again_from_it()
    {
        using var host = new HeadlessHost();
        var (filter, _) = Strip(Vector3.UnitY, Vector3.UnitX);
        var scale = filter.GameObject.AddComponent<ScaleDeformer>();
        scale.Scale = new Vector3(2, 2, 2);
        host.Step();
        var other = new Mesh();
        other.Vertices = [new Vector3(1, 1, 1)];
        filter.SharedMesh = other;
        host.Step();
        Assert.Equal(2, scale.DeformCount);
        MathAssert.Near(new Vector3(2, 2, 2), filter.Mesh.Vertices[0]);
        MathAssert.Near(new Vector3(1, 1, 1), other.Vertices[0]);
    }
}
