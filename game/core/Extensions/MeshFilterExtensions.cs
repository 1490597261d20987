using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Vertex colour reads on mesh filters.</summary>
public static class MeshFilterExtensions
{
    /// <summary>The first vertex colour of the mesh; white when there is no mesh or it has no colours.</summary>
    public static Color GetMeshColor(this MeshFilter meshFilter)
    {
        if (meshFilter.SharedMesh is not { IsDestroyed: false } mesh || !mesh.HasColors || mesh.VertexCount == 0) return new Color(1f, 1f, 1f, 1f);
        return mesh.ColorData[0];
    }
}
