/*
 * Gives the bundle tests small assets and a component with plain values, references to another
 * asset and a link to their own type.
 */
namespace Engine.Tests.Bundles;

public sealed class Palette : SettingsAsset
{
    public string ColorName = "";
    public int Shade;
}

public sealed class Theme : SettingsAsset
{
    public string Title = "";
    public Palette? Palette;
}

public sealed class PaletteUser : Component
{
    public string Label = "";
    public Palette? Palette;
}

public sealed class Link : SettingsAsset
{
    public Link? Next;
}
