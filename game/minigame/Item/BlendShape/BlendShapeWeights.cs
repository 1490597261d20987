using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// Blend-shape weights of a skinned renderer read and written without failing on a renderer that lacks the shape: a
/// missing renderer or shape reads 0 and ignores writes.
/// </summary>
public static class BlendShapeWeights
{
    /// <summary>Weight <paramref name="index"/> (0..100) of <paramref name="renderer"/>; 0 when it has no such shape.</summary>
    public static float Get(SkinnedMeshRenderer? renderer, int index)
        => Has(renderer, index) ? renderer!.GetBlendShapeWeight(index) : 0f;

    /// <summary>Sets weight <paramref name="index"/> of <paramref name="renderer"/> (clamped 0..100 by the renderer); nothing without the shape.</summary>
    public static void Set(SkinnedMeshRenderer? renderer, int index, float weight)
    {
        if (Has(renderer, index)) renderer!.SetBlendShapeWeight(index, weight);
    }

    private static bool Has(SkinnedMeshRenderer? renderer, int index)
        => renderer.Alive() is { } live && index >= 0 && index < live.BlendShapeCount;
}
