namespace Engine;

/// <summary>
/// A set of shader variants to compile ahead of first use, so the first frame that needs them does not stall. The
/// engine's shaders are prepared when the backend starts, so this stand-in is warmed up from the start: every call
/// answers at once that the work is done.
/// </summary>
public sealed class ShaderVariantCollection : Asset
{
    /// <summary>A collection on the current host.</summary>
    public ShaderVariantCollection() : base(EngineHost.Current)
    {
    }

    /// <summary>True: the variants are ready.</summary>
    public bool IsWarmedUp { get { ThrowIfDestroyed(); return true; } }

    /// <summary>Prepares every variant (nothing is left to do).</summary>
    public void WarmUp() => ThrowIfDestroyed();

    /// <summary>Prepares up to <paramref name="variantCount"/> more variants; answers true once all are ready (always, here).</summary>
    public bool WarmUpProgressively(int variantCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variantCount);
        ThrowIfDestroyed();
        return true;
    }
}
