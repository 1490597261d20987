/*
 * Checks how instanced draws are recorded and what each record holds when read from the rendering
 * model. Draws are issued through the two Graphics forms, the host is stepped, and InstancedDraws
 * then lists that frame's records in call order. Rejected or empty calls must leave the list
 * empty.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class RenderMeshInstancedTests
{
    [Fact]
    public void Both_forms_record_into_one_list_and_the_parameters_travel_with_the_draw()
    {
        using var host = new HeadlessHost();
        var mesh = Primitives.CreateMesh(PrimitiveType.Cube);
        var plain = new Material(Shaders.Standard);
        var tuned = new Material(Shaders.Standard);
        var matrices = new[] { Matrix4x4.CreateTranslation(1, 0, 0), Matrix4x4.CreateTranslation(2, 0, 0), Matrix4x4.CreateTranslation(3, 0, 0) };
        var parameters = new RenderParams(tuned) { Layer = 9, ShadowCastingMode = ShadowCastingMode.Off, ReceiveShadows = false };

        Graphics.DrawMeshInstanced(mesh, 0, plain, matrices);
        // Passes a count of 2 for an array of three, so the record must report 2 and not the
        // array's length.
        Graphics.RenderMeshInstanced(parameters, mesh, 0, matrices, 2);
        // Overwrites the caller's array after recording. The draw must still show the translation
        // by 1, so the matrices have to be copied at the call.
        matrices[0] = Matrix4x4.Identity;
        host.Step();

        var draws = host.RenderingModel.InstancedDraws;
        Assert.Equal(2, draws.Count);
        // The plain form has no parameters, so it records layer 0 with shadows cast and received.
        Assert.Equal((plain, 3, 0, ShadowCastingMode.On, true), (draws[0].Material, draws[0].Count, draws[0].Layer, draws[0].ShadowCastingMode, draws[0].ReceiveShadows));
        Assert.Equal((tuned, 2, 9, ShadowCastingMode.Off, false), (draws[1].Material, draws[1].Count, draws[1].Layer, draws[1].ShadowCastingMode, draws[1].ReceiveShadows));
        Assert.Equal(Matrix4x4.CreateTranslation(1, 0, 0), draws[1].Matrices[0]);
        Assert.Null(draws[1].Properties);

        // A reused record does not keep the last draw's settings.
        Graphics.DrawMeshInstanced(mesh, 0, plain, matrices, 1);
        host.Step();
        // Only the new draw is listed, so the two from the earlier frame are gone after the step.
        var again = Assert.Single(host.RenderingModel.InstancedDraws);
        Assert.Equal((0, ShadowCastingMode.On, true), (again.Layer, again.ShadowCastingMode, again.ReceiveShadows));
    }

    [Fact]
    public void Parameters_without_a_material_or_with_a_layer_out_of_range_record_nothing()
    {
        using var host = new HeadlessHost();
        var mesh = Primitives.CreateMesh(PrimitiveType.Quad);
        var material = new Material(Shaders.Standard);
        var matrices = new Matrix4x4[2];

        // A default RenderParams carries no material, which is refused before anything is
        // recorded.
        Assert.Throws<ArgumentException>(() => Graphics.RenderMeshInstanced(default, mesh, 0, matrices));
        // Layers run from 0 to 31, so 32 and -1 are the nearest values outside on either side.
        Assert.Throws<ArgumentOutOfRangeException>(() => Graphics.RenderMeshInstanced(new RenderParams(material) { Layer = 32 }, mesh, 0, matrices));
        Assert.Throws<ArgumentOutOfRangeException>(() => Graphics.RenderMeshInstanced(new RenderParams(material) { Layer = -1 }, mesh, 0, matrices));
        Assert.Throws<ArgumentOutOfRangeException>(() => Graphics.RenderMeshInstanced(new RenderParams(material), mesh, 0, new Matrix4x4[InstancedDraw.MaxInstances + 1]));
        // A count of zero is accepted without an exception, but records no draw.
        Graphics.RenderMeshInstanced(new RenderParams(material), mesh, 0, matrices, 0);
        Assert.Empty(host.RenderingModel.InstancedDraws);
    }
}
