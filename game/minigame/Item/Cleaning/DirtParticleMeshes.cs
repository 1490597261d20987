using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The mesh list of a cleaning machine's dirt particle, which shows the meshes of the dirt it has taken up.</summary>
public static class DirtParticleMeshes
{
    /// <summary>
    /// Adds <paramref name="mesh"/> last to the meshes of <paramref name="particle"/>'s renderer; nothing when the mesh is
    /// missing, already there, or the particle has no renderer.
    /// </summary>
    public static void Add(ParticleSystem? particle, Mesh? mesh)
    {
        if (mesh is null || particle.Alive()?.GetComponent<ParticleSystemRenderer>() is not { } renderer) return;
        var meshes = renderer.GetMeshes();
        if (meshes.Contains(mesh)) return;
        renderer.SetMeshes([.. meshes, mesh]);
    }
}
