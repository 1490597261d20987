namespace Engine;

/// <summary>How a particle system's renderer draws each particle.</summary>
public enum ParticleRenderMode
{
    /// <summary>A quad facing the camera.</summary>
    Billboard,
    /// <summary>A camera-facing quad stretched along the particle's velocity.</summary>
    Stretch,
    /// <summary>A quad lying flat, facing up.</summary>
    HorizontalBillboard,
    /// <summary>A quad standing upright, turned towards the camera about the vertical.</summary>
    VerticalBillboard,
    /// <summary>One of the renderer's meshes, picked per particle.</summary>
    Mesh,
}
