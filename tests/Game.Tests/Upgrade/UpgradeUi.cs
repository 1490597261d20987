/*
 * Builds the upgrade screens' object trees in code, so tests can run the upgrade handlers without
 * loaded scenes or prefabs. Two small helpers make a child with one component and a pressable
 * button, and the world canvas, the popup and its card are put together from them. Private fields
 * are filled by name through With, so those strings must match the fields of the game classes. The
 * canvas and the popup are built on an inactive object and switched on last, so their components
 * wake with references already set.
 */
using Engine;
using Engine.UI;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.Enums;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace Game.Tests.Upgrade;

/// <summary>The upgrade canvases and popup as content builds them, from plain objects.</summary>
internal static class UpgradeUi
{
    /// <summary>
    /// Adds the RectTransform before T, so a UI component finds its rectangle when it is added.
    /// Returns the component; callers reach the object through it.
    /// </summary>
    public static T Child<T>(string name, Transform parent) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The Image and the engine's Button go on before DefaultButton, which therefore has both
    /// beside it when it is added.
    /// </summary>
    public static DefaultButton Button(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        return go.AddComponent<DefaultButton>();
    }

    /// <summary>
    /// Ties both directions of the link together with its caller: the canvas gets its handler here,
    /// and the caller stores the returned canvas in that handler.
    /// </summary>
    public static MiniGameWorldUpgradeCanvasHandler WorldCanvas(Transform parent, BaseUpgradeHandler handler)
    {
        var go = new GameObject("UpgradeCanvas");
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        go.AddComponent<CanvasGroup>();
        var canvas = go.AddComponent<MiniGameWorldUpgradeCanvasHandler>();
        canvas.With("_upgradeButton", Button("UpgradeButton", go.Transform)).With("_upgradeHandler", handler);
        // Must stay after the With calls: waking earlier would run the canvas with no button and
        // no handler.
        go.SetActive(true);
        return canvas;
    }

    /// <summary>
    /// The type and label are set after the component is added, so a caller needing them at wake-up
    /// must build under an inactive parent, as Card does.
    /// </summary>
    private static BaseUpgradeButtonHandler Control(string name, Transform parent, UpgradeButtonType type)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var control = go.AddComponent<BaseUpgradeButtonHandler>();
        control._upgradeButtonType = type;
        control._buttonText = Child<Text>("Label", go.Transform);
        return control;
    }

    /// <summary>The popup with its card template (stagger 0.1 s, 0.2 s grows, 0.2 s shrinks), hidden content.</summary>
    public static MiniGameUpgradePopUpHandler PopUp()
    {
        var root = new GameObject("UpgradePopUp");
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        var content = Child<RectTransform>("Content", root.Transform).GameObject;
        var container = Child<HorizontalLayoutGroup>("Container", content.Transform).Transform;
        var back = Button("Back", content.Transform);
        var background = Button("Background", content.Transform);
        var popUp = root.AddComponent<MiniGameUpgradePopUpHandler>()
            .With("delayBetweenItems", 0.1f).With("itemAppearDuration", 0.2f).With("itemDisappearDuration", 0.2f)
            .With("itemAppearEase", Engine.Tweening.Ease.OutBack).With("itemDisappearEase", Engine.Tweening.Ease.InBack)
            .With("_content", content).With("_container", container).With("_backButton", back).With("_backgroundButton", background)
            .With("_upgradePopUpItemPrefab", Card(root.Transform));
        // Hidden while the root is still inactive, so waking the root does not wake the content,
        // and the popup starts closed.
        content.SetActive(false);
        root.SetActive(true);
        return popUp;
    }

    /// <summary>
    /// The card is never switched on here: it stays an inactive template beside the content, not
    /// inside the container.
    /// </summary>
    private static UpgradePopUpItem Card(Transform holder)
    {
        var go = new GameObject("Card");
        go.SetActive(false);
        go.Transform.SetParent(holder, false);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        // The preview control sits on the card's own object, so the whole card is its press area;
        // the other controls are children.
        var preview = go.AddComponent<BaseUpgradeButtonHandler>();
        preview._upgradeButtonType = UpgradeButtonType.Preview;
        var use = Control("Use", go.Transform, UpgradeButtonType.Use);
        var current = Control("Current", go.Transform, UpgradeButtonType.Current);
        var purchase = Control("Purchase", go.Transform, UpgradeButtonType.Purchase);
        // Rewarded and gem share the Purchase type with the plain purchase control, so the type
        // alone cannot tell the three apart; the separate fields do.
        var rewarded = Control("Rewarded", go.Transform, UpgradeButtonType.Purchase);
        var gem = Control("Gem", go.Transform, UpgradeButtonType.Purchase);
        var swap = Child<CanvasGroup>("SwapText", rewarded.Transform);
        var free = Child<CanvasGroup>("FreeText", rewarded.Transform);
        // The swap text and its CanvasGroup are put on one object, so fading the group fades that
        // text. The handler list holds the five child controls and leaves out the preview.
        var card = go.AddComponent<UpgradePopUpItem>()
            .With("_useButton", use).With("_currentButton", current).With("_previewButton", preview)
            .With("_purchaseButton", purchase).With("_rewardedButton", rewarded).With("_gemButton", gem)
            .With("_swapText", swap.GameObject.AddComponent<Text>()).With("_swapTextCG", swap).With("_freeTextCG", free)
            .With("_upgradeImage", Child<Image>("Picture", go.Transform)).With("_selectedImage", Child<Image>("Selected", go.Transform))
            .With("_upgradeButtonHandlerList", new List<BaseUpgradeButtonHandler?> { use, current, purchase, rewarded, gem });
        return card;
    }
}
