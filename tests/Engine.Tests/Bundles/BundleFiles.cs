/*
 * Builds the sample bundles the tests load and owns the folder they are written to. Common and
 * Level only assemble writers from objects made in the given host; nothing reaches the disk until
 * Write is called, which returns the path to load. The two bundles are tied by an address alone,
 * so either can be written or loaded without the other.
 */
namespace Engine.Tests.Bundles;

/// <summary>
/// A fresh temporary folder holding bundles written for one test: "common" (the palette) and "level1" (two scenes,
/// a theme, a text and a template, all referring to common's palette).
/// </summary>
public sealed class BundleFiles : IDisposable
{
    public const string LevelScene = "Bundles/Level1/Level1.scene";
    public const string BonusScene = "Bundles/Level1/Bonus.scene";

    private readonly EngineHost _host;

    public BundleFiles(EngineHost host, string? folder = null)
    {
        _host = host;
        // The random name keeps tests that run at the same time out of each other's folders.
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "bundle-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public string Write(BundleWriter writer, string? fileName = null)
    {
        string path = PathOf(fileName ?? writer.BundleName);
        writer.WriteTo(path);
        return path;
    }

    public BundleWriter Common()
    {
        var palette = SettingsAsset.Create<Palette>("Palette");
        palette.ColorName = "plum";
        palette.Shade = 7;
        return new BundleWriter("common").AddAsset("Palette", palette);
    }

    public BundleWriter Level()
    {
        // Stands for common's palette while authoring: only its address is written.
        var palette = SettingsAsset.Create<Palette>("Palette");
        // The address has to match the bundle and asset name that Common uses, or the reference
        // would not resolve after loading.
        _host.Assets.SetLocation(palette, new AssetLocation("common", "Palette"));

        var theme = SettingsAsset.Create<Theme>("Theme");
        theme.Title = "Autumn";
        theme.Palette = palette;

        var level = _host.Scenes.CreateAuthoringScene("Level1", LevelScene);
        var board = level.CreateObject("Board");
        var user = board.AddComponent<PaletteUser>();
        user.Label = "board";
        user.Palette = palette;
        level.CreateObject("Tile", board.Transform);

        var bonus = _host.Scenes.CreateAuthoringScene("Bonus", BonusScene);
        bonus.CreateObject("Chest");

        // This scene only gives the template a place to be built and is not added to the bundle.
        var templates = _host.Scenes.CreateAuthoringScene("Templates");
        var popup = templates.CreateObject("Popup");
        popup.AddComponent<PaletteUser>().Label = "popup";

        // Only the theme and the board carry the palette reference; the popup's palette is left
        // unset.
        return new BundleWriter("level1")
            .AddDependency("common")
            .AddScene(level)
            .AddScene(bonus)
            .AddAsset("Settings/Theme", theme)
            .AddText("Texts/Intro", "Once upon a time")
            .AddTemplate("Popup", popup);
    }

    public void Dispose()
    {
        // Deletes the folder with its contents, even one passed in by the caller. A file still in
        // use or denied must not fail a test during cleanup, so these two errors are ignored.
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
