using System.Numerics;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class FrameRecordTests
{
    // Counts what the render phase of each frame sees.
    private static List<(int Draws, int Shapes)> WatchRenders(HeadlessHost host)
    {
        var seen = new List<(int, int)>();
        host.Loop.Add(FramePhase.Render, 500, "probe", () => seen.Add((host.RenderingModel.InstancedDraws.Count, host.DebugDraw.Shapes.Count)));
        return seen;
    }

    [Fact]
    public void Instanced_draws_are_recorded_for_one_frame_with_copies_of_their_matrices()
    {
        using var host = new HeadlessHost();
        var seen = WatchRenders(host);
        var mesh = Primitives.CreateMesh(PrimitiveType.Cube);
        var material = new Material(Shaders.Standard);
        var matrices = new Matrix4x4[InstancedDraw.MaxInstances];
        for (int i = 0; i < matrices.Length; i++) matrices[i] = Matrix4x4.CreateTranslation(i, 0, 0);
        var properties = new MaterialPropertyBlock();
        properties.SetVectorArray("_Color", [Vector4.One, Vector4.UnitX]);

        Graphics.DrawMeshInstanced(mesh, 0, material, matrices, 2, properties);
        Graphics.DrawMeshInstanced(mesh, 0, material, matrices);
        matrices[1] = Matrix4x4.Identity;
        properties.Clear();
        host.Step();

        var draws = host.RenderingModel.InstancedDraws;
        Assert.Equal(2, draws.Count);
        Assert.Equal(2, draws[0].Count);
        Assert.Equal(Matrix4x4.CreateTranslation(1, 0, 0), draws[0].Matrices[1]);
        Assert.Equal(2, draws[0].Properties!.GetVectorArray(Shader.PropertyToID("_Color")).Length);
        Assert.Equal(InstancedDraw.MaxInstances, draws[1].Count);
        Assert.Null(draws[1].Properties);
        Assert.Same(material, draws[1].Material);

        host.Step();
        Assert.Empty(host.RenderingModel.InstancedDraws);
        Assert.Equal([(2, 0), (0, 0)], seen);
    }

    [Fact]
    public void Instanced_draws_reject_more_than_the_per_call_limit()
    {
        using var host = new HeadlessHost();
        var mesh = Primitives.CreateMesh(PrimitiveType.Quad);
        var material = new Material(Shaders.Standard);
        Assert.Throws<ArgumentOutOfRangeException>(() => Graphics.DrawMeshInstanced(mesh, 0, material, new Matrix4x4[InstancedDraw.MaxInstances + 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => Graphics.DrawMeshInstanced(mesh, 0, material, new Matrix4x4[4], 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => Graphics.DrawMeshInstanced(mesh, 1, material, new Matrix4x4[4]));
        Assert.Empty(host.RenderingModel.InstancedDraws);
    }

    [Fact]
    public void Debug_shapes_are_off_by_default_and_last_one_frame_when_on()
    {
        using var host = new HeadlessHost();
        var seen = WatchRenders(host);
        var debug = host.DebugDraw;
        debug.Line(Vector3.Zero, Vector3.One, Color.Red);
        Assert.Empty(debug.Shapes);

        debug.Enabled = true;
        debug.Line(Vector3.Zero, Vector3.One, Color.Red);
        debug.WireBox(Vector3.Zero, Vector3.One, Color.Green);
        debug.WireSphere(Vector3.One, 2f, Color.Blue);
        host.Step();
        Assert.Equal(
            [DebugShapeKind.Line, DebugShapeKind.WireBox, DebugShapeKind.WireSphere],
            debug.Shapes.Select(s => s.Kind).ToArray());
        host.Step();
        Assert.Empty(debug.Shapes);
        Assert.Equal([(0, 3), (0, 0)], seen);
    }
}
