using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;
using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The themed full-screen cover shown while a room, the map or the side game loads: the theme's background picture and
/// icon colour, an icon sheet drifting while it appears, a temporary camera while it is fully shown and a progress bar
/// drawn by clipping the bar image from the right ("_ClipUvRight"). The bar keeps one own material copy, made on the
/// first <see cref="OpenProgressBar"/>. Its appear and disappear come from its extensions (a mask fade).
/// </summary>
public class LoadingPanel : BasePanel
{
    private const string ClipProperty = "_ClipUvRight";
    private const float IconSheetSpeed = 50f;
    private const float BarFadeIn = 0.2f;
    private const float BarFadeOut = 0.15f;
    private static readonly int ClipUvRightId = Shader.PropertyToID(ClipProperty);

    public LevelExternalThemeSettings? defaultLevelExternalThemeSettings;
    public Material? coloredMaskedMaterial;
    public Image? background;
    public Camera? tempCamera;
    public RectTransform? iconSheetPivot;
    public CanvasGroup? loadingProgressBarCanvasGroup;
    public Image? loadingProgressBar;

    private Color initialMaterialColor;
    private Material? barMaterial;

    /// <summary>Set by the scene service while the bar shows simulated progress rather than the download's.</summary>
    public bool IsProgressBarInFakeLoading { get; set; }

    /// <summary>The theme's background picture and icon colour; the default theme when <paramref name="theme"/> is null.</summary>
    public void SetTheme(LevelExternalThemeSettings? theme)
    {
        theme ??= defaultLevelExternalThemeSettings;
        if (theme is null) return;
        if (background is not null) background.Sprite = theme.loadingPanelTheme.bgSprite;
        if (coloredMaskedMaterial is not null) coloredMaskedMaterial.Color = theme.loadingPanelTheme.iconColor;
    }

    /// <summary>Gives the bar its own material (once), empties it and fades the bar in over 0.2 s.</summary>
    public void OpenProgressBar()
    {
        if (loadingProgressBar is null) return;
        var current = loadingProgressBar.Material;
        if (!ReferenceEquals(current, barMaterial))
        {
            if (barMaterial.Alive() is { } replaced) EngineObject.Destroy(replaced);
            barMaterial = new Material(current);
            loadingProgressBar.Material = barMaterial;
        }
        barMaterial.SetFloat(ClipUvRightId, 1f);
        // The bar's fades keep the engine's default ease (out-quad).
        loadingProgressBarCanvasGroup?.TweenAlpha(1f, BarFadeIn).SetLink(this);
    }

    /// <summary>The bar shows min + (max − min) × p of its width, p being <paramref name="percentage"/> limited to 0..1.</summary>
    public void UpdateProgressBar(float percentage, float min, float max)
    {
        if (loadingProgressBar is null) return;
        float p = Math.Clamp(percentage, 0f, 1f);
        loadingProgressBar.Material.SetFloat(ClipUvRightId, 1f - (min + (max - min) * p));
    }

    protected override void OnEnable()
    {
        if (coloredMaskedMaterial is not null) initialMaterialColor = coloredMaskedMaterial.Color;
    }

    protected override void OnDisable()
    {
        if (coloredMaskedMaterial.Alive() is { } material) material.Color = initialMaterialColor;
    }

    protected override void PreAppear()
    {
        Transform.SetAsLastSibling();
        Tweens.Kill(this);
        if (iconSheetPivot is null) return;
        iconSheetPivot.AnchoredPosition = Vector2.Zero;
        var screen = EngineHost.Current.Screen;
        iconSheetPivot.TweenAnchorPos(new Vector2(screen.Width * 0.5f, screen.Height * 0.25f), IconSheetSpeed)
            .SetSpeedBased().SetEase(Ease.Linear).SetUnscaled().SetId(this).SetLink(this);
    }

    protected override void PostAppear()
    {
        if (tempCamera is not null) tempCamera.GameObject.SetActive(true);
    }

    protected override void PreDisappear()
    {
        loadingProgressBarCanvasGroup?.TweenAlpha(0f, BarFadeOut).SetLink(this);
    }

    protected override void PostDisappear()
    {
        Transform.SetAsLastSibling();
        Tweens.Kill(this);
        if (tempCamera is not null) tempCamera.GameObject.SetActive(false);
    }
}
