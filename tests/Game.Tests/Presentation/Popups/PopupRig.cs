using Engine;
using Engine.Injection;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.PopupSystem;

namespace Game.Tests.Presentation.Popups;

/// <summary>The panel and popup services on a screen canvas, and popup templates as content makes them.</summary>
internal static class PopupRig
{
    public static PopupService Services(params BasePopup[] templates)
    {
        PanelRig.Service();
        var go = new GameObject("PopupService");
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        go.Transform.LocalScale = new System.Numerics.Vector3(2f);
        var service = go.AddComponent<PopupService>();
        service.popupPrefabs.AddRange(templates);
        return service;
    }

    /// <summary>
    /// A popup template with a fade extension, the auto-inject marker first on its root and, when asked, a backdrop
    /// button; <paramref name="weight"/> is its weight.
    /// </summary>
    public static T Template<T>(string name, int weight = 0, bool backdrop = false) where T : BasePopup, new()
        => PanelRig.Template<T>(name, (scene, root, popup) =>
        {
            root.AddComponent<FadePanelExtension>();
            popup.weight = weight;
            if (!backdrop) return;
            var tap = scene.CreateObject("Backdrop", root.Transform);
            tap.AddComponent<RectTransform>();
            tap.AddComponent<Button>();
            var button = tap.AddComponent<DefaultButton>();
            button.fireInteractionSignal = true;
            popup.backgroundButton = button;
        }, firstComponent: go => go.AddComponent<AutoInject>());
}

public class QuizPopup : BasePopup
{
}

public class PricePopup : BasePopup
{
}
