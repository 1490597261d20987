namespace ZinnorGames.Framework.ZinnorGlimmark.Common;

/// <summary>Makes the dialog adapter of a privacy step; every <see cref="Create"/> answers a new object.</summary>
public abstract class DialogAdapterFactoryBase<T>
{
    /// <summary>A new dialog adapter, never one made before.</summary>
    public abstract T Create();
}
