/*
 * Builds the cover shown during loading and hands its parts to the panel component. The theme is
 * filled in first, because the background sprite and the icon material read from it. The visible
 * layers follow from back to front: background, icon sheet, mask disc and progress bar. The panel
 * component comes last, when each part it refers to exists.
 */
using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;
using PlumvaleZinnorGames.PanelSystem;

namespace Content.Game;

public static partial class PresentationContent
{
    private static readonly Color CoverTop = new(0.62f, 0.36f, 0.68f);
    /// <summary>
    /// Doubles as the temporary camera's background colour, so the two match.
    /// </summary>
    private static readonly Color CoverBottom = new(0.36f, 0.18f, 0.45f);

    /// <summary>
    /// The loading cover on a canvas of its own above everything: a gradient background with a drifting sheet of
    /// tinted icons (the default theme), a mask disc of <paramref name="sceneColor"/> that grows to uncover the scene, a
    /// temporary camera, and a progress bar whose fill is clipped from the right. It starts switched off.
    /// </summary>
    public static LoadingPanel LoadingPanel(ContentScene scene, Color sceneColor)
    {
        var bundle = scene.Bundle;
        var canvas = ServiceCanvas(scene, "LoadingPanelCanvas", LoadingOrder);
        var rect = Stretched(scene, "LoadingPanel", canvas.Transform);
        var go = rect.GameObject;
        // Only the canvas is disabled while the object stays active, so its components remain
        // reachable. With raycasts unblocked as well, the hidden cover doesn't swallow touches.
        go.AddComponent<Canvas>().Enabled = false;
        go.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        var theme = bundle.GetOrAddAsset("themes/DefaultLoadingTheme", () => SettingsAsset.Create<LevelExternalThemeSettings>("DefaultLoadingTheme"));
        // The sprite is 64 rows high, so y / 63 runs from exactly 0 in row 0 (CoverBottom) to
        // exactly 1 in row 63 (CoverTop).
        theme.loadingPanelTheme.bgSprite = bundle.Sprite("sprites/LoadingBackground", 8, 64,
            (_, y) => Color.Lerp(CoverBottom, CoverTop, y / 63f));
        theme.loadingPanelTheme.iconColor = new Color(1f, 0.85f, 0.95f, 0.35f);
        theme.sharePopupTheme.targetColor = Plum;

        var background = Stretched(scene, "Background", rect.Transform).GameObject.AddComponent<Image>();
        background.Sprite = theme.loadingPanelTheme.bgSprite;
        // White leaves the gradient's colours unchanged; the zero alpha keeps it unseen at the
        // start.
        background.Color = new Color(1f, 1f, 1f, 0f);
        var sheet = scene.Element("IconSheet", rect.Transform, new Vector2(2600f, 2600f), Vector2.Zero);
        var icons = sheet.GameObject.AddComponent<Image>();
        icons.Sprite = bundle.PatternSprite("sprites/LoadingIcons");
        icons.Type = ImageType.Tiled;
        icons.RaycastTarget = false;
        // Takes its colour from the theme, which must be set before this. The same material goes
        // to the panel further down, giving it a handle on the sheet's tint.
        var iconMaterial = bundle.GetOrAddAsset("materials/LoadingIcons", () => new Material(Shaders.UIEffects) { Name = "LoadingIcons", Color = theme.loadingPanelTheme.iconColor });
        icons.Material = iconMaterial;

        var mask = scene.Element("Mask", rect.Transform, new Vector2(120f, 120f), Vector2.Zero).GameObject.AddComponent<Image>();
        // The disc is plain white so that the image's colour alone decides the tint, and the mask
        // can match any scene colour.
        mask.Sprite = bundle.DiscSprite("sprites/Disc", 128, Color.White);
        mask.Color = sceneColor;
        mask.RaycastTarget = false;
        var fade = go.AddComponent<MaskFadePanelExtension>();
        fade.loadingImage = mask;
        fade.backgroundImage = background;

        // Anchored to the middle of the bottom edge and raised by 260, so it keeps its distance
        // from the bottom on any screen height.
        var bar = scene.Element("ProgressBar", rect.Transform, new Vector2(760f, 48f), new Vector2(0f, 260f), new Vector2(0.5f, 0f));
        var barGroup = bar.GameObject.AddComponent<CanvasGroup>();
        barGroup.Alpha = 0f;
        bar.GameObject.AddComponent<Image>().Color = new Color(0.15f, 0.08f, 0.2f, 0.6f);
        var fill = Stretched(scene, "Fill", bar.Transform).GameObject.AddComponent<Image>();
        fill.Color = Gold;
        // Uses the same shader as the icons but a material of its own, so values set for the fill
        // don't touch the icon sheet.
        fill.Material = bundle.GetOrAddAsset("materials/LoadingBar", () => new Material(Shaders.UIEffects) { Name = "LoadingBar" });

        var cameraObject = scene.CreateObject("LoadingTempCamera", canvas.Transform);
        var tempCamera = cameraObject.AddComponent<Camera>();
        tempCamera.BackgroundColor = CoverBottom;
        // A low depth makes it draw before cameras of higher depth, which then paint over it. It
        // hangs on the canvas rather than the panel and starts inactive.
        tempCamera.Depth = -50f;
        cameraObject.SetActive(false);

        var panel = go.AddComponent<LoadingPanel>();
        panel.defaultLevelExternalThemeSettings = theme;
        panel.coloredMaskedMaterial = iconMaterial;
        panel.background = background;
        panel.tempCamera = tempCamera;
        panel.iconSheetPivot = sheet;
        panel.loadingProgressBarCanvasGroup = barGroup;
        panel.loadingProgressBar = fill;
        return panel;
    }
}
