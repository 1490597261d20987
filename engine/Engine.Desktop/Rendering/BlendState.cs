using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Sets the native blend equation for a material; the native library flushes its batch when it changes.</summary>
internal static class BlendState
{
    /// <summary>Blends what follows as <paramref name="material"/> asks.</summary>
    public static void For(Material material) => Rlgl.SetBlendMode(material.BlendMode == Engine.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);

    /// <summary>Back to alpha blending, the state everything else is drawn in.</summary>
    public static void Reset() => Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);

    /// <summary>True when the material's alpha must reach the blend (blended queue or additive).</summary>
    public static bool Blended(Material material, int queue) => queue > CameraPass.TransparentQueueStart || material.BlendMode == Engine.BlendMode.Additive;
}
