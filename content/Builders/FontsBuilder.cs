using Content.Writer;
using Engine;
using Engine.UI;

namespace Content.Builders;

/// <summary>The committed font family (regular face with its bold face) and its licence, as resources.</summary>
public sealed class FontsBuilder : IContentBuilder
{
    /// <summary>Resources path of the regular face; its <see cref="Font.Bold"/> is the bold face.</summary>
    public const string Regular = "Fonts/DejaVuSans";

    public const string Bold = "Fonts/DejaVuSans-Bold";

    /// <summary>Resources path of the font licence, a text asset shipped beside the faces.</summary>
    public const string License = "Fonts/LICENSE-DejaVu";

    public string BundleName => ContentBundle.ResourcesName;

    public void Build(ContentBundle bundle)
    {
        var regular = bundle.AddAsset(Regular, Font.FromTrueType(EmbeddedFile("Fonts/DejaVuSans.ttf"), "DejaVuSans"));
        regular.Bold = bundle.AddAsset(Bold, Font.FromTrueType(EmbeddedFile("Fonts/DejaVuSans-Bold.ttf"), "DejaVuSans-Bold"));
        bundle.AddAsset(License, new TextAsset(EmbeddedFile("Fonts/LICENSE-DejaVu.txt")) { Name = "LICENSE-DejaVu" });
    }

    private static byte[] EmbeddedFile(string name)
    {
        using var stream = typeof(FontsBuilder).Assembly.GetManifestResourceStream(name)
            ?? throw new ContentBuildException($"The content assembly carries no '{name}'; it is embedded from content/{name}.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
