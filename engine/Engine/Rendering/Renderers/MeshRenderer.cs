namespace Engine;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object. Sub-mesh i is drawn with material slot i; slots
/// beyond the sub-mesh count draw the last sub-mesh again (an extra pass over it); sub-meshes without a slot are not
/// drawn (see <see cref="SubMeshForMaterial"/>).
/// </summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The sub-mesh material slot <paramref name="materialIndex"/> draws, or −1 when the object has no mesh.</summary>
    public int SubMeshForMaterial(int materialIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(materialIndex);
        var mesh = DrawnMesh;
        return mesh is null ? -1 : Math.Min(materialIndex, mesh.SubMeshCount - 1);
    }

    /// <summary>The mesh drawn: the filter's <see cref="MeshFilter.SharedMesh"/>, or null without a filter or mesh.</summary>
    public Mesh? DrawnMesh => GameObject.GetComponent<MeshFilter>()?.SharedMesh is { IsDestroyed: false } mesh ? mesh : null;

    private protected override Bounds ContentBounds() => DrawnMesh?.Bounds ?? default;
}
