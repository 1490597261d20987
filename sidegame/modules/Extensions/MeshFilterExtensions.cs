using Engine;

namespace ZinnorGames.Extensions;

/// <summary>Vertex colours of mesh filters.</summary>
public static class MeshFilterExtensions
{
    /// <summary>The first vertex colour of the filter's mesh; opaque white without a mesh or without vertex colours.</summary>
    public static Color GetMeshColor(this MeshFilter meshFilter)
    {
        if (meshFilter.SharedMesh is not { IsDestroyed: false } mesh || !mesh.HasColors || mesh.VertexCount == 0) return new Color(1f, 1f, 1f, 1f);
        return mesh.ColorData[0];
    }
}
