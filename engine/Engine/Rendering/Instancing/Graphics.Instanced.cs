using System.Numerics;

namespace Engine;

public static partial class Graphics
{
    /// <summary>The highest layer a <see cref="RenderParams"/> can name.</summary>
    private const int HighestLayer = 31;

    /// <summary>
    /// Draws sub-mesh <paramref name="subMesh"/> of <paramref name="mesh"/> with <paramref name="material"/> once per
    /// world matrix, this frame: the call is recorded in <see cref="RenderingModel.InstancedDraws"/> of the mesh's host
    /// (the matrices and the properties are copied, so the caller may reuse its buffers at once) and drawn by the
    /// renderer in the render phase. <paramref name="count"/> is how many of <paramref name="matrices"/> to draw (−1:
    /// all), at most <see cref="InstancedDraw.MaxInstances"/>. <paramref name="properties"/>, when given, override
    /// material values for this draw; arrays in it hold one value per instance. The draw is on layer 0, casts
    /// shadows and receives them.
    /// </summary>
    public static void DrawMeshInstanced(Mesh mesh, int subMesh, Material material, Matrix4x4[] matrices, int count = -1, MaterialPropertyBlock? properties = null)
    {
        ArgumentNullException.ThrowIfNull(material);
        count = CheckInstancedDraw(mesh, subMesh, material, matrices, count);
        if (count == 0) return;
        mesh.Host.RenderingModel.Instanced.Add(mesh, subMesh, material, matrices.AsSpan(0, count), properties, new RenderParams(material));
    }

    /// <summary>
    /// As <see cref="DrawMeshInstanced"/>, with the material, layer and shadow settings taken from
    /// <paramref name="parameters"/>; recorded in the same list of the frame's instanced draws.
    /// </summary>
    public static void RenderMeshInstanced(in RenderParams parameters, Mesh mesh, int subMesh, Matrix4x4[] matrices, int count = -1)
    {
        var material = parameters.Material ?? throw new ArgumentException("The render parameters name no material.", nameof(parameters));
        if ((uint)parameters.Layer > HighestLayer)
            throw new ArgumentOutOfRangeException(nameof(parameters), parameters.Layer, $"Layers run from 0 to {HighestLayer}.");
        count = CheckInstancedDraw(mesh, subMesh, material, matrices, count);
        if (count == 0) return;
        mesh.Host.RenderingModel.Instanced.Add(mesh, subMesh, material, matrices.AsSpan(0, count), null, parameters);
    }

    // Answers how many matrices to draw.
    private static int CheckInstancedDraw(Mesh mesh, int subMesh, Material material, Matrix4x4[] matrices, int count)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(matrices);
        mesh.ThrowIfInvalid();
        material.ThrowIfDestroyed();
        if (mesh.Host != material.Host) throw new ArgumentException("The mesh and the material belong to different hosts.", nameof(material));
        if ((uint)subMesh >= (uint)mesh.SubMeshCount)
            throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, $"The mesh has {mesh.SubMeshCount} sub-meshes.");
        if (count < 0) count = matrices.Length;
        if (count > matrices.Length)
            throw new ArgumentOutOfRangeException(nameof(count), count, $"Only {matrices.Length} matrices were given.");
        if (count > InstancedDraw.MaxInstances)
            throw new ArgumentOutOfRangeException(nameof(count), count, $"One call draws at most {InstancedDraw.MaxInstances} instances.");
        return count;
    }
}
