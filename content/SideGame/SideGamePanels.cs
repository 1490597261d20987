/*
 * Builds the side game's panel settings for a content bundle: four canvas assets, a container of
 * stock panels and a second container handed in by the caller. Build drives the work: a helper
 * makes one panel template and returns the component on its root, and Add pairs that component
 * with the id of the canvas it belongs on. A panel entry names its canvas by string and not by
 * reference, so the id constants are what ties the two lists together. The loading, feedback and
 * dialog templates all end in the shared Close helper.
 */
using System.Numerics;
using Content.Writer;
using Engine;
using Engine.UI;
using ZinnorGames.FlowSystem;
using ZinnorGames.PanelSystem;

namespace Content.SideGame;

/// <summary>
/// The side game's panel settings: canvases "Main" (0), "Popup" (10), "Temporary" (15, temporary) and "Flow" (30),
/// and the containers of its panel templates: the coin particle and the stock panels, each closed by a close button.
/// </summary>
internal static class SideGamePanels
{
    /// <summary>
    /// Each id is written into both CanvasData and PanelData and also forms names: "Main" gives the
    /// template "MainCanvas" and the asset "MainCanvasData". Changing a value therefore renames
    /// those assets as well.
    /// </summary>
    public const string Main = "Main";
    public const string Popup = "Popup";
    public const string Temporary = "Temporary";
    public const string Flow = "Flow";

    private const string Folder = "SideGame/";
    private const string Templates = "templates/SideGame/";

    /// <summary>
    /// Each settings asset is filed under Folder plus its Name, so the kit needs a name other than
    /// "StockPanels" to get a path of its own. The caller fills the kit; here it is only filed and
    /// listed after the stock container.
    /// </summary>
    public static PanelServiceSettings Build(SideGameUi ui, PanelContainer kit)
    {
        var bundle = ui.Bundle;
        var settings = SettingsAsset.Create<PanelServiceSettings>("PanelServiceSettings");
        settings.canvases = [Canvas(bundle, Main, 0, false), Canvas(bundle, Popup, 10, false), Canvas(bundle, Temporary, 15, true), Canvas(bundle, Flow, 30, false)];

        var stock = SettingsAsset.Create<PanelContainer>("StockPanels");
        Add(stock, Particle(bundle), Flow, instantiable: true);
        Add(stock, Loading(ui), Popup);
        Add(stock, Dialog<NoInternetPopup>(ui, "NoInternetPopup", "No internet", "OK"), Popup);
        Add(stock, Feedback(ui), Popup);
        Add(stock, Dialog<PauseMenu>(ui, "PauseMenu", "Paused", "Resume"), Popup);
        Add(stock, Dialog<SettingsPopup>(ui, "SettingsPopup", "Settings", "Close"), Popup);
        Add(stock, Dialog<TransitionPopup>(ui, "TransitionPopup", "Well done!", "Next"), Popup);
        settings.allPanelContainers.Add(bundle.AddAsset(Folder + stock.Name, stock));
        settings.allPanelContainers.Add(bundle.AddAsset(Folder + kit.Name, kit));
        return bundle.AddAsset(Folder + settings.Name, settings);
    }

    /// <summary>Lists <paramref name="panel"/>'s template with its data.</summary>
    public static void Add(PanelContainer container, BasePanel panel, string canvasId, bool instantiable = false)
        => container.panels.Add(new PanelEntry { panel = panel, data = new PanelData { CanvasId = canvasId, Instantiable = instantiable } });

    /// <summary>
    /// The canvas object is built inside its own template first, so that the data asset can point
    /// to it as its prefab. One layer number goes to both the canvas and its data, and one id to
    /// both UniqueId and id; each pair has to stay equal.
    /// </summary>
    private static CanvasData Canvas(ContentBundle bundle, string id, int layer, bool temporary)
    {
        var template = bundle.CreateTemplate(Templates + id + "Canvas");
        var canvas = SideGameUi.Canvas(template, id + "Canvas", layer);
        var data = SettingsAsset.Create<CanvasData>(id + "CanvasData");
        data.UniqueId = id;
        data.id = id;
        data.layer = layer;
        data.isTemporaryCanvas = temporary;
        data.prefab = canvas.GameObject;
        return bundle.AddAsset(Folder + data.Name, data);
    }

    // Shown as soon as it is made (the pool appears only reused particles), without fades.
    private static ZinnorFlowParticle Particle(ContentBundle bundle)
    {
        var template = bundle.CreateTemplate(Templates + "ZinnorFlowParticle");
        var go = template.CreateObject("ZinnorFlowParticle");
        go.Layer = Layers.UI;
        SideGameUi.Stretch(go.AddComponent<RectTransform>());
        go.AddComponent<Canvas>();
        // The particle is stretched over its whole parent, so raycasts are switched off here and
        // again on the image below; otherwise this layer could take presses meant for the panels
        // under it.
        go.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var particle = go.AddComponent<ZinnorFlowParticle>();
        var effect = template.CreateObject("Effect", go.Transform);
        effect.Layer = Layers.UI;
        var rect = effect.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(10f, 10f);
        particle.particleImage = effect.AddComponent<UIParticleEffect>();
        particle.particleImage.RaycastTarget = false;
        return particle;
    }

    private static LoadingPanel Loading(SideGameUi ui)
    {
        var template = ui.Bundle.CreateTemplate(Templates + "LoadingPanel");
        var panel = SideGameUi.Panel<LoadingPanel>(template, "LoadingPanel");
        ui.Backdrop(template, panel.Transform, SideGameUi.Dark);
        panel.logo = ui.Box(template, "Logo", panel.Transform, Color.White, new Vector2(360f, 360f), new Vector2(0f, 200f), ui.Sprites.Coin).RectTransform;
        panel.hasLogo = true;
        ui.Label(template, "Text", panel.Transform, "Loading...", 64f, new Vector2(800f, 120f), new Vector2(0f, -120f));
        Close(ui, template, panel, "Close", new Vector2(0f, -600f));
        return panel;
    }

    private static TextFeedback Feedback(SideGameUi ui)
    {
        var template = ui.Bundle.CreateTemplate(Templates + "TextFeedback");
        var panel = SideGameUi.Panel<TextFeedback>(template, "TextFeedback");
        ui.Box(template, "Box", panel.Transform, SideGameUi.Blue, new Vector2(800f, 400f), Vector2.Zero);
        panel.textMesh = ui.Label(template, "Text", panel.Transform, "", 72f, new Vector2(760f, 160f), new Vector2(0f, 60f), bold: true);
        Close(ui, template, panel, "OK", new Vector2(0f, -100f));
        return panel;
    }

    /// <summary>
    /// The name serves as template path and as root object name, so two dialogs need different
    /// names. The pieces are added from back to front: backdrop, box, title, button.
    /// </summary>
    private static T Dialog<T>(SideGameUi ui, string name, string title, string close) where T : BasePanel, new()
    {
        var template = ui.Bundle.CreateTemplate(Templates + name);
        var panel = SideGameUi.Panel<T>(template, name);
        ui.Backdrop(template, panel.Transform, new Color(0f, 0f, 0f, 0.55f));
        ui.Box(template, "Box", panel.Transform, SideGameUi.Dark, new Vector2(820f, 560f), Vector2.Zero);
        ui.Label(template, "Title", panel.Transform, title, 80f, new Vector2(760f, 160f), new Vector2(0f, 130f), bold: true);
        Close(ui, template, panel, close, new Vector2(0f, -150f));
        return panel;
    }

    /// <summary>
    /// The button learns which panel to close only through basePanel, so pass the panel of the same
    /// template, which is also the button's parent.
    /// </summary>
    private static void Close(SideGameUi ui, ContentScene template, BasePanel panel, string text, Vector2 position)
        => ui.Button<ClosePanelButton>(template, "CloseButton", panel.Transform, text, SideGameUi.Green, new Vector2(360f, 130f), position).basePanel = panel;
}
