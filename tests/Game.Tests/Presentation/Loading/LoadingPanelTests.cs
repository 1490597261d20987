/*
 * Checks LoadingPanel on a headless host: the clip value of its progress bar, who owns the bar's
 * material, the theme fallback, the icon sheet's drift and the temporary camera. Each test creates
 * the host first and then a Rig, which sets up the panel service before it builds a panel with
 * materials and child objects of its own. The tests call the panel directly, step the host and
 * read the outcome from those materials and components.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;
using PlumvaleZinnorGames.PanelSystem;
using Xunit;

namespace Game.Tests.Presentation.Loading;

public sealed class LoadingPanelTests
{
    private sealed class Rig
    {
        public readonly LoadingPanel Panel;
        /// <summary>
        /// The starting colour differs from the red and blue of the themes, so a restored colour
        /// cannot be mistaken for a theme's.
        /// </summary>
        public readonly Material Icons = new(Shaders.UIEffects) { Color = new Color(0.2f, 0.4f, 0.6f) };
        public readonly Material SharedBar = new(Shaders.UIEffects);
        public readonly LevelExternalThemeSettings Default = Theme(Color.Red);

        public Rig()
        {
            PanelRig.Service();
            Panel = PanelRig.Panel<LoadingPanel>("Loading", configure: p =>
            {
                p.defaultLevelExternalThemeSettings = Default;
                p.coloredMaskedMaterial = Icons;
                p.background = Child<Image>(p, "Background");
                p.iconSheetPivot = Child<RectTransform>(p, "IconSheet");
                p.tempCamera = Child<Camera>(p, "TempCamera");
                p.tempCamera.GameObject.SetActive(false);
                p.loadingProgressBarCanvasGroup = Child<CanvasGroup>(p, "Bar");
                // Starts hidden, so that the fade to 1 after OpenProgressBar can be observed.
                p.loadingProgressBarCanvasGroup.Alpha = 0f;
                p.loadingProgressBar = Child<Image>(p, "BarImage");
                p.loadingProgressBar.Material = SharedBar;
            });
        }

        /// <summary>
        /// Reads whatever material the bar holds now, so it follows the panel's own copy once
        /// OpenProgressBar has put it there. 1 clips the whole bar away and 0 shows all of it.
        /// </summary>
        public float Clip => Panel.loadingProgressBar!.Material.GetFloat("_ClipUvRight");

        private static T Child<T>(Component parent, string name) where T : Component, new()
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, false);
            // When T is RectTransform the last line adds it, so adding it here as well would ask
            // for the same component twice.
            if (typeof(T) != typeof(RectTransform)) go.AddComponent<RectTransform>();
            return go.AddComponent<T>();
        }
    }

    private static LevelExternalThemeSettings Theme(Color icon)
    {
        var theme = SettingsAsset.Create<LevelExternalThemeSettings>("Theme");
        theme.loadingPanelTheme.iconColor = icon;
        theme.loadingPanelTheme.bgSprite = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        return theme;
    }

    /// <summary>
    /// The clip is 1 minus the percentage, held to 0..1 and mapped onto min..max. 0.5 over 0..0.8
    /// is 0.4 loaded, so 0.6 is clipped; 2 counts as 1 and clips 0; -1 counts as 0, which leaves
    /// 0.8 loaded and clips 0.2; 0.25 over 0.8..1 is 0.85 loaded and clips 0.15.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.8f, 0.6f)]
    [InlineData(2f, 0.8f, 1f, 0f)]
    [InlineData(-1f, 0.8f, 1f, 0.2f)]
    [InlineData(1f, 0f, 0.8f, 0.2f)]
    [InlineData(0.25f, 0.8f, 1f, 0.15f)]
    public void The_bar_clips_away_what_is_not_yet_loaded(float percentage, float min, float max, float clip)
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Panel.OpenProgressBar();
        Assert.Equal(1f, rig.Clip);

        rig.Panel.UpdateProgressBar(percentage, min, max);
        Assert.Equal(clip, rig.Clip, 5);
    }

    [Fact]
    public void Opening_the_bar_copies_its_material_once_and_leaves_the_shared_one_alone()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();

        rig.Panel.OpenProgressBar();
        var own = rig.Panel.loadingProgressBar!.Material;
        rig.Panel.UpdateProgressBar(0.5f, 0f, 1f);
        // The clip stands at 0.5 here; opening again must put it back to 1 while keeping the copy
        // made the first time.
        rig.Panel.OpenProgressBar();

        Assert.NotSame(rig.SharedBar, own);
        Assert.Same(own, rig.Panel.loadingProgressBar.Material);
        Assert.Equal(1f, rig.Clip);
        // Still 0 after the resets and the progress update, so those writes reached only the
        // panel's copy.
        Assert.Equal(0f, rig.SharedBar.GetFloat("_ClipUvRight"));
        host.StepSeconds(0.25f);
        Assert.Equal(1f, rig.Panel.loadingProgressBarCanvasGroup!.Alpha, 3);

        // A material put on the bar from elsewhere gets a fresh copy, and the replaced copy goes.
        rig.Panel.loadingProgressBar.Material = rig.SharedBar;
        rig.Panel.OpenProgressBar();
        // Destruction takes effect as the host steps, so the old copy can only be checked after
        // this.
        host.Step();
        Assert.True(own.IsDestroyed);
    }

    [Fact]
    public void The_theme_falls_back_to_the_default_and_the_icon_colour_returns_when_the_panel_is_disabled()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        var blue = Theme(Color.Blue);

        rig.Panel.SetTheme(blue);
        Assert.Equal(Color.Blue, rig.Icons.Color);
        Assert.Same(blue.loadingPanelTheme.bgSprite, rig.Panel.background!.Sprite);
        rig.Panel.SetTheme(null);
        Assert.Equal(Color.Red, rig.Icons.Color);
        Assert.Same(rig.Default.loadingPanelTheme.bgSprite, rig.Panel.background.Sprite);

        // SetTheme writes the colour into the Icons material itself, so without the restore on
        // disable the theme's colour would outlast the panel's use.
        rig.Panel.SetActive(false);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), rig.Icons.Color);
    }

    [Fact]
    public void Appearing_drifts_the_icon_sheet_in_unscaled_time_and_the_camera_is_on_only_while_fully_shown()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        var sheet = rig.Panel.iconSheetPivot!;
        // A start away from the origin shows that Appear itself resets the position.
        sheet.AnchoredPosition = new Vector2(300f, 300f);
        // With game time stopped, both the drift and the panel's becoming visible have to run on
        // unscaled time.
        host.Time.TimeScale = 0f;

        rig.Panel.Appear();
        Assert.Equal(Vector2.Zero, sheet.AnchoredPosition);
        host.StepSeconds(2f, 0.1f);
        // 50 units per second towards (540, 480): direction (0.75, 0.66).
        Assert.Equal(100f, sheet.AnchoredPosition.Length(), 0);
        Assert.True(rig.Panel.IsVisible);
        Assert.True(rig.Panel.tempCamera!.GameObject.ActiveSelf);

        // Appearing again restarts the sheet from the origin.
        rig.Panel.Appear();
        Assert.Equal(Vector2.Zero, sheet.AnchoredPosition);

        host.Time.TimeScale = 1f;
        rig.Panel.OpenProgressBar();
        host.StepSeconds(0.3f);
        rig.Panel.Disappear();
        host.StepSeconds(0.3f);
        Assert.False(rig.Panel.IsVisible);
        Assert.False(rig.Panel.tempCamera.GameObject.ActiveSelf);
        Assert.Equal(0f, rig.Panel.loadingProgressBarCanvasGroup!.Alpha, 3);
        var stopped = sheet.AnchoredPosition;
        // At 50 units per second a sheet still drifting would move 25 units in this half second,
        // so an unchanged position means the drift has ended.
        host.StepSeconds(0.5f);
        Assert.Equal(stopped, sheet.AnchoredPosition);
    }
}
