namespace Engine;

/// <summary>
/// The decoders every host's <see cref="BundleAssetDecoders"/> starts with: PNG textures, WAV audio, meshes, TrueType
/// fonts, animator controllers and animation clips.
/// </summary>
public static class BuiltInBundleDecoders
{
    internal static void RegisterAll(BundleAssetDecoders decoders)
    {
        decoders.Register(BundleEntryKinds.Texture, DecodeTexture);
        decoders.Register(BundleEntryKinds.Audio, DecodeAudio);
        decoders.Register(BundleEntryKinds.Font, DecodeFont);
        decoders.Register(BundleEntryKinds.AnimatorController, AnimatorControllerFile.Read);
        decoders.Register(BundleEntryKinds.AnimationClip, AnimationClipFile.Read);
        decoders.Register(BundleEntryKinds.Mesh, DecodeMesh);
    }

    /// <summary>A <see cref="Mesh"/> from <see cref="Mesh.ToBytes"/> data; throws <see cref="InvalidDataException"/> for other data.</summary>
    public static EngineObject DecodeMesh(byte[] data, string name) => Mesh.FromBytes(data, name);

    /// <summary>A <see cref="UI.Font"/> from TrueType bytes; throws <see cref="UI.FontFormatException"/> for other data.</summary>
    public static EngineObject DecodeFont(byte[] ttf, string name) => UI.Font.FromTrueType(ttf, name);

    /// <summary>A <see cref="Texture2D"/> of the PNG's size and pixels; throws <see cref="InvalidDataException"/> for bytes that are no image.</summary>
    public static EngineObject DecodeTexture(byte[] png, string name)
    {
        var texture = new Texture2D(1, 1) { Name = name };
        if (texture.LoadImage(png)) return texture;
        EngineObject.DestroyImmediate(texture);
        throw new InvalidDataException($"The texture '{name}' is not a readable image.");
    }

    /// <summary>An <see cref="AudioClip"/> from 16-bit PCM WAV bytes; throws <see cref="AudioFormatException"/> for other data.</summary>
    public static EngineObject DecodeAudio(byte[] wav, string name) => AudioClip.FromWav(name, wav);
}
