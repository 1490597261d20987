/*
 * Exercises the debug options against small scenes: money, save data, downloaded bundles, the hand
 * overlay and the camera grid. The option objects receive no reference to the services they act
 * on, so a test puts the service or overlay in place first and then compares what the option reads
 * with the state behind it. Without the development switch, the money, pool and save options must
 * leave that state alone; without a service or overlay, options fall back to defaults.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Currency;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.DebugOptions;
using PlumvaleZinnorGames.SaveSystem;
using ZinnorGames.Framework.ZinnorGlimmark;
using Xunit;

namespace Game.Tests.Debug;

public class DebugOptionsTests
{
    [Fact]
    public void Without_the_development_switch_no_option_changes_anything()
    {
        using var host = new HeadlessHost();
        var money = CurrencyRig.Service(CurrencyRig.Money()).GetCurrency(0)!;
        money.SetCurrency(100, isInstant: true);
        SaveService.Set("Kept", 5);
        var options = StandardSetupDebugOptions.Instance;

        // These writes are dropped without an exception, so the values stored above must survive
        // all three calls.
        options.Currency = 1_000_000;
        options.ForcePoolSet = true;
        options.DeleteSave();

        Assert.Equal(100d, options.Currency);
        Assert.False(options.ForcePoolSet);
        Assert.Equal(5, SaveService.Get("Kept", 0));
    }

    [Fact]
    public void With_the_development_switch_the_options_set_money_and_switches()
    {
        using var host = new HeadlessHost(new HostOptions { Development = true });
        var money = CurrencyRig.Service(CurrencyRig.Money()).GetCurrency(0)!;
        var options = StandardSetupDebugOptions.Instance;

        options.Currency = 750;
        options.ForcePoolSet = true;

        Assert.Equal(750d, money.Currency);
        Assert.True(SaveService.Get(StandardSetupDebugOptions.ForcePoolSetKey, false));
        // Stored only now, so that the deletion on the next line has a known entry to remove.
        SaveService.Set("Gone", 5);
        options.DeleteSave();
        Assert.False(SaveService.Has<int>("Gone"));
    }

    [Fact]
    public void Camera_speeds_and_money_read_defaults_without_their_services()
    {
        using var host = new HeadlessHost();
        var options = StandardSetupDebugOptions.Instance;
        Assert.Equal((10f, 1f, 0d), (options.ZoomSpeed, options.MovementSpeed, options.Currency));
    }

    [Fact]
    public void Deleting_loaded_bundles_removes_the_files_of_the_assets_folder_and_keeps_its_subfolders()
    {
        using var host = new HeadlessHost(new HostOptions { Development = true });
        // Creating the subfolder also creates the assets folder above it, which the first file
        // needs.
        Directory.CreateDirectory(Path.Combine(GlimmarkAssets.Folder, "sub"));
        File.WriteAllText(Path.Combine(GlimmarkAssets.Folder, "room.bundle"), "x");
        File.WriteAllText(Path.Combine(GlimmarkAssets.Folder, "sub", "kept.bundle"), "x");

        StandardSetupDebugOptions.Instance.DeleteAllLoadedAssetBundles();

        Assert.False(File.Exists(Path.Combine(GlimmarkAssets.Folder, "room.bundle")));
        // The nested file has the same extension, so its survival shows that deletion does not
        // descend into subfolders.
        Assert.True(File.Exists(Path.Combine(GlimmarkAssets.Folder, "sub", "kept.bundle")));
    }

    [Fact]
    public void Hand_options_without_an_overlay_read_defaults_and_only_switching_on_complains()
    {
        using var host = new HeadlessHost();
        var options = new FingerControllerDebugOptions();
        Assert.Equal((false, false, 1f, 0, 0f), (options.IsHandActive, options.IsHandAlwaysActive, options.Scale, options.ImageIndex, options.HandRotation));

        // Writing the scale with no overlay is ignored quietly; the error is logged when the hand
        // is switched on.
        options.Scale = 3f;
        Assert.DoesNotContain(host.Capture.Entries, e => e.Level == LogLevel.Error);
        options.IsHandActive = true;
        Assert.Contains(host.Capture.Entries, e => e.Message == "Can't find FingerController instance in the scene! Drag it to under UI Canvas.");
    }

    [Fact]
    public void The_hand_overlay_stores_its_settings_and_shows_only_while_active()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Hand");
        var hand = go.AddComponent<FingerController>();
        hand.handSprites.AddRange([Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), default), Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), default)]);
        hand.handImage = new GameObject("Hand image").AddComponent<Engine.UI.Image>();
        // The overlay turned its own object off on waking, since no active flag is stored, yet it
        // stays registered as the instance.
        Assert.False(go.ActiveSelf);
        Assert.True(FingerController.HasInstance);

        // Index 3 with two sprites is kept as 3 % 2 = 1. No frame is stepped after this, because
        // without the development switch an active overlay is destroyed within its first frames.
        var options = new FingerControllerDebugOptions { IsHandActive = true, Scale = 2f, ImageIndex = 3, HandRotation = 30f };

        Assert.True(go.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(2f), hand.handImage.Transform.LocalScale);
        Assert.Equal(1, options.ImageIndex);
        // The fallbacks differ from the expected values, so a setting that was not saved fails
        // here.
        Assert.Equal((true, 2f, 1, 30f), (SaveService.Get("Zinnor.FingerController.IsActive", false), SaveService.Get("Zinnor.FingerController.Scale", 0f),
            SaveService.Get("Zinnor.FingerController.ImageIndex", 0), SaveService.Get("Zinnor.FingerController.Rotation", 0f)));
    }

    [Fact]
    public void The_camera_grid_hides_when_first_enabled_and_toggles_after()
    {
        using var host = new HeadlessHost();
        var grid = new GameObject("Grid").AddComponent<CameraGridHandler>();
        Assert.False(grid.GameObject.ActiveSelf);
        // Toggling enables the grid a second time, and only the first enabling may hide it.
        grid.ToggleCameraGrid();
        Assert.True(grid.GameObject.ActiveSelf);
        grid.ToggleCameraGrid();
        Assert.False(grid.GameObject.ActiveSelf);
    }
}
