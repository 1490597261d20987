using System.Text;
using Engine.Serialization;

namespace Engine;

/// <summary>
/// Builds the object of one asset entry of a bundle, on the main thread. The manifest's type name must resolve against
/// the serialisation allow-list and agree with the entry's kind; the object made must be of that type. Anything else
/// refuses the asset with <see cref="InvalidDataException"/> and leaves no object behind.
/// </summary>
internal static class BundleAssetDecoding
{
    /// <summary>The allow-listed engine object type the manifest names for <paramref name="entry"/>, or the reason it is refused.</summary>
    public static bool TryResolveType(BundleAssetEntry entry, out Type type, out string problem)
    {
        problem = "";
        if (!SerializableTypes.TryResolve(entry.Type, out type) || !typeof(EngineObject).IsAssignableFrom(type) || type.IsAbstract)
        {
            problem = $"the type '{entry.Type}' is not an engine object type that data may name";
            return false;
        }
        bool agrees = entry.Kind switch
        {
            BundleEntryKinds.Asset => typeof(Asset).IsAssignableFrom(type),
            BundleEntryKinds.Template => type == typeof(GameObject),
            BundleEntryKinds.Text => type == typeof(TextAsset),
            _ => true,
        };
        if (!agrees) problem = $"an entry of kind '{entry.Kind}' cannot hold a {type.FullName}";
        return agrees;
    }

    public static EngineObject Decode(EngineHost host, BundleAssetDecoders decoders, BundleContents contents, BundleAssetEntry entry, Type type)
    {
        string name = LeafName(entry.Name);
        EngineObject made;
        try
        {
            using (host.Enter())
            {
                made = entry.Kind switch
                {
                    BundleEntryKinds.Asset => AssetFile.Read(host, contents.Text(entry.Entry)),
                    BundleEntryKinds.Template => TemplateFile.Load(host, contents.Text(entry.Entry)),
                    BundleEntryKinds.Text => new TextAsset(contents.Bytes(entry.Entry)) { Name = name },
                    // A decoder may keep the array it is given, so it gets its own copy.
                    _ => decoders.TryGet(entry.Kind, out var decoder)
                        ? decoder((byte[])contents.Bytes(entry.Entry).Clone(), name)
                        : throw new InvalidDataException($"no decoder is registered for the kind '{entry.Kind}'"),
                };
            }
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException("its entry is not UTF-8 text");
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException(e.Message, e);
        }
        // Asset files name their own type, which must be the manifest's exactly.
        bool fits = made is not null && (entry.Kind == BundleEntryKinds.Asset ? made.GetType() == type : type.IsInstanceOfType(made));
        if (!fits)
        {
            if (made is not null) host.Lifecycle.DestroyNow(made);
            throw new InvalidDataException($"its data describes a {made?.GetType().FullName ?? "nothing"}, not a {type.FullName}");
        }
        return made!;
    }

    /// <summary>The part of an asset name after its last "/".</summary>
    public static string LeafName(string name) => name[(name.LastIndexOf('/') + 1)..];
}
