/*
 * Builds two privacy dialog templates and one installer asset that points at them. Build fetches a
 * shared font, then has each dialog method start from the same frame (canvas, dark shade, panel
 * and heading) and place its own controls on the panel. Each method ends by adding a view
 * component to the canvas and filling its fields with those controls. The returned views go into
 * the installer, which is registered under the boot scene's installer folder.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy;
using PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;
using PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;
using ZinnorGames.Framework;
using ZinnorGames.Framework.GDPR;

namespace Content.Privacy;

/// <summary>
/// The game's own privacy dialogs, in the resources bundle: the age-check and consent dialog templates (screen-overlay
/// canvases above the boot screen, built from plain shapes and the UI font) and the installer asset that hands them to
/// the framework's container.
/// </summary>
public sealed class PrivacyDialogsBuilder : IContentBuilder
{
    public const string InstallerResource = BootSceneBuilder.GameInstallersFolder + "/CustomDialogInstaller";
    /// <summary>
    /// The three ages must keep minimum &lt;= default &lt;= maximum. They go to the view only; the
    /// slider itself runs from 0 to 1.
    /// </summary>
    public const int AgeMin = 13;
    public const int AgeDefault = 18;
    public const int AgeMax = 90;

    /// <summary>Above the boot screen's loading canvas, below the framework's popups.</summary>
    public const int SortingOrder = BootSceneBuilder.LoadingScreenSortingOrder + 5;

    // placeholder addresses of our own; the dialog's links open them as they are
    public const string TermsLink = "https://plumvale.example/terms";
    /// <summary>
    /// Both addresses are placed inside quoted link tags in the consent text, so a double quote in
    /// either would end its tag early.
    /// </summary>
    public const string PrivacyLink = "https://plumvale.example/privacy";

    /// <summary>
    /// Sizes and positions below are chosen for this portrait layout: the 900-wide panel leaves
    /// (1080 - 900) / 2 = 90 on each side.
    /// </summary>
    private static readonly Vector2 Layout = new(1080f, 1920f);
    private static readonly Color Panel = new(0.97f, 0.95f, 0.92f);
    private static readonly Color Ink = new(0.2f, 0.15f, 0.25f);
    private static readonly Color Plum = new(0.45f, 0.2f, 0.45f);

    public string BundleName => ContentBundle.ResourcesName;

    public void Build(ContentBundle bundle)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Regular);
        var installer = SettingsAsset.Create<CustomDialogInstaller>("CustomDialogInstaller");
        installer.ageCheckDialog = AgeCheckDialog(bundle, font);
        installer.gdprDialog = GdprDialog(bundle, font);
        // Registered only after both dialog fields are set, so the installer is complete whenever
        // the bundle reads it.
        bundle.AddAsset(InstallerResource, installer);
    }

    /// <summary>
    /// The name serves as both canvas name and last part of the template path, as in
    /// templates/privacy/gdprDialog, so each dialog needs its own. Callers add elements through the
    /// template, parent them to the panel and put their view on the canvas.
    /// </summary>
    private static (ContentScene Template, Canvas Canvas, RectTransform Panel) Dialog(ContentBundle bundle, Font font, string name, string heading)
    {
        var template = bundle.CreateTemplate("templates/privacy/" + name);
        var canvas = template.ScreenCanvas(name, Layout, sortingOrder: SortingOrder);
        canvas.GameObject.AddComponent<CanvasGroup>();
        // Created before the panel so that it lies behind it. Anchors from zero to one with no
        // extra size stretch it over the whole canvas.
        var shade = template.Element("Shade", canvas.Transform, Vector2.Zero, Vector2.Zero);
        shade.AnchorMin = Vector2.Zero;
        shade.AnchorMax = Vector2.One;
        shade.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var panel = template.Element("Panel", canvas.Transform, new Vector2(900f, 900f), Vector2.Zero);
        panel.GameObject.AddComponent<Image>().Color = Panel;
        template.Label("Heading", panel.Transform, heading, font, 60f, Plum, new Vector2(820f, 110f), new Vector2(0f, 350f));
        return (template, canvas, panel);
    }

    private static CustomAgeCheckDialogView AgeCheckDialog(ContentBundle bundle, Font font)
    {
        var (template, canvas, panel) = Dialog(bundle, font, "ageCheckDialog", "How old are you?");
        // Starts empty because the age is not known here; the view receives the label to fill in.
        var label = template.Label("Age", panel.Transform, "", font, 96f, Ink, new Vector2(400f, 140f), new Vector2(0f, 150f));
        var slider = Slider(template, panel.Transform);
        var button = template.Button("Continue", panel.Transform, "Continue", font, 48f, Plum, Color.White, new Vector2(480f, 130f), new Vector2(0f, -300f));
        var view = canvas.GameObject.AddComponent<CustomAgeCheckDialogView>();
        view.slider = slider;
        view.ageLabel = label;
        view.buttonContinue = button;
        view.ageMin = AgeMin;
        view.ageDefault = AgeDefault;
        view.ageMax = AgeMax;
        return view;
    }

    // A horizontal 0-to-1 slider: a track, a fill and a handle.
    private static Slider Slider(ContentScene template, Transform parent)
    {
        var track = template.Element("Slider", parent, new Vector2(720f, 40f), new Vector2(0f, -40f));
        track.GameObject.AddComponent<Image>().Color = new Color(0.8f, 0.78f, 0.8f);
        // The fill and handle each get an area stretched over the track, so both are placed
        // relative to its full width. The handle area comes second, which puts the knob over the
        // fill.
        var fillArea = template.Element("Fill Area", track.Transform, Vector2.Zero, Vector2.Zero);
        fillArea.AnchorMin = Vector2.Zero;
        fillArea.AnchorMax = Vector2.One;
        var fill = template.Element("Fill", fillArea.Transform, Vector2.Zero, Vector2.Zero);
        fill.GameObject.AddComponent<Image>().Color = Plum;
        var handleArea = template.Element("Handle Area", track.Transform, Vector2.Zero, Vector2.Zero);
        handleArea.AnchorMin = Vector2.Zero;
        handleArea.AnchorMax = Vector2.One;
        // At 70 high on a 40-high track, the knob stands out by 15 above and below.
        var handle = template.Element("Handle", handleArea.Transform, new Vector2(70f, 70f), Vector2.Zero);
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Color = Ink;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }

    private static CustomGdprDialogView GdprDialog(ContentBundle bundle, Font font)
    {
        var (template, canvas, panel) = Dialog(bundle, font, "gdprDialog", "Your privacy");
        var body = template.Label("Body", panel.Transform,
            $"We and our partners use data for personalised ads. Read our <link=\"{PrivacyLink}\">privacy notice</link> and our <link=\"{TermsLink}\">terms</link>.",
            font, 38f, Ink, new Vector2(800f, 300f), new Vector2(0f, 150f));
        // Rich text makes the link tags work as markup instead of showing as text, and the raycast
        // target lets clicks reach the label, where the link handler sits.
        body.SupportRichText = true;
        body.RaycastTarget = true;
        body.GameObject.AddComponent<CustomLinkHandler>();
        // The three buttons shrink downwards with even gaps: Accept ends at -160, Options spans
        // -185 to -295 and the notice -320 to -420, inside the panel's lower edge at -450.
        var accept = template.Button("Accept", panel.Transform, "Accept", font, 48f, Plum, Color.White, new Vector2(480f, 120f), new Vector2(0f, -100f));
        var options = template.Button("Options", panel.Transform, "Options", font, 44f, Ink, Color.White, new Vector2(480f, 110f), new Vector2(0f, -240f));
        var notice = template.Button("PrivacyNotice", panel.Transform, "Privacy notice", font, 40f, Ink, Color.White, new Vector2(480f, 100f), new Vector2(0f, -370f));
        var view = canvas.GameObject.AddComponent<CustomGdprDialogView>();
        view.buttonAccept = accept;
        view.buttonOptions = options;
        view.buttonPrivacyNotice = notice;
        return view;
    }
}
