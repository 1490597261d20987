namespace Engine;

/// <summary>
/// What an asset entry of a bundle holds, as written in its manifest. <see cref="Asset"/>, <see cref="Template"/> and
/// <see cref="Text"/> are read by the loader itself; every other kind is turned into an object by the decoder
/// registered for it in <see cref="BundleAssetDecoders"/>.
/// </summary>
public static class BundleEntryKinds
{
    /// <summary>A settings (or other) asset in the asset file format.</summary>
    public const string Asset = "asset";

    /// <summary>A template in the scene format with one root object.</summary>
    public const string Template = "template";

    /// <summary>Text or raw bytes read as a <see cref="TextAsset"/>.</summary>
    public const string Text = "text";

    /// <summary>A PNG image.</summary>
    public const string Texture = "texture";

    /// <summary>A 16-bit PCM WAV file.</summary>
    public const string Audio = "audio";

    /// <summary>Mesh data in the form of <see cref="Engine.Mesh.ToBytes"/>.</summary>
    public const string Mesh = "mesh";

    /// <summary>A font.</summary>
    public const string Font = "font";

    /// <summary>A material.</summary>
    public const string Material = "material";

    /// <summary>An animation controller.</summary>
    public const string AnimatorController = "animator-controller";

    /// <summary>An animation clip.</summary>
    public const string AnimationClip = "animation-clip";

    /// <summary>True for the kinds the loader reads without a decoder.</summary>
    public static bool IsBuiltIn(string kind) => kind is Asset or Template or Text;
}
