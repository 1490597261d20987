namespace Engine;

/// <summary>
/// How an instanced draw made with <see cref="Graphics.RenderMeshInstanced"/> is drawn: its material, the layer that
/// cameras cull it by, and its shadow settings. Made with <see cref="RenderParams(Material)"/>, it starts like a new
/// renderer: layer 0, casting shadows, receiving them.
/// </summary>
public struct RenderParams
{
    /// <summary>Parameters for <paramref name="material"/> with a new renderer's defaults.</summary>
    public RenderParams(Material material)
    {
        Material = material;
        Layer = 0;
        ShadowCastingMode = ShadowCastingMode.On;
        ReceiveShadows = true;
    }

    /// <summary>The material drawn with.</summary>
    public Material Material { get; set; }

    /// <summary>The layer (0..31) a camera's culling mask tests.</summary>
    public int Layer { get; set; }

    /// <summary>How the instances cast shadows.</summary>
    public ShadowCastingMode ShadowCastingMode { get; set; }

    /// <summary>True when shadows fall on the instances.</summary>
    public bool ReceiveShadows { get; set; }
}
