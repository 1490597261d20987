namespace Engine;

/// <summary>
/// Turns the bytes of a bundle entry of a given kind into an engine object, for the kinds the loader does not read
/// itself (textures, audio, meshes, fonts, materials, animation data). A subsystem registers its decoder here per host.
/// A decoder runs on the main thread with the host current, gets the entry's bytes and the asset's name, and answers
/// a new object or throws for data it cannot read. Decoders only build data objects; nothing in a bundle runs as code.
/// Every host starts with the decoders of <see cref="BuiltInBundleDecoders"/>.
/// </summary>
public sealed class BundleAssetDecoders
{
    private readonly Dictionary<string, Func<byte[], string, EngineObject>> _byKind = new(StringComparer.Ordinal);

    internal BundleAssetDecoders() => BuiltInBundleDecoders.RegisterAll(this);

    /// <summary>Registers (or replaces) the decoder of <paramref name="kind"/>; the loader's own kinds cannot be replaced.</summary>
    public void Register(string kind, Func<byte[], string, EngineObject> decoder)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(decoder);
        if (BundleEntryKinds.IsBuiltIn(kind)) throw new ArgumentException($"The kind '{kind}' is read by the bundle loader itself.", nameof(kind));
        _byKind[kind] = decoder;
    }

    /// <summary>Removes the decoder of <paramref name="kind"/>; entries of that kind are refused afterwards.</summary>
    public bool Unregister(string kind) => _byKind.Remove(kind);

    /// <summary>True when entries of <paramref name="kind"/> can be decoded.</summary>
    public bool IsRegistered(string kind) => _byKind.ContainsKey(kind);

    internal bool TryGet(string kind, out Func<byte[], string, EngineObject> decoder)
        => _byKind.TryGetValue(kind, out decoder!);
}
