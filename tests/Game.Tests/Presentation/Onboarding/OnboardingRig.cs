using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.Presentation.Popups;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Services;
using PlumvaleZinnorGames.TutorialSystem;

namespace Game.Tests.Presentation.Onboarding;

/// <summary>
/// The game scene's part of the onboarding over a room: the event bus, the popup service with a focus popup template
/// as content makes it, and the three targets (the tidy button on a screen canvas, two play buttons on a world
/// canvas), each counting its engine clicks and its click events. The manager is made by <see cref="StartManager"/>.
/// </summary>
internal sealed class OnboardingRig : IDisposable
{
    public OnboardingRig(bool tidyTag = true)
    {
        Room = new RoomScene(canvasCount: 0);
        Bus = new GameObject("EventBus").AddComponent<EventBusService>();
        Popups = PopupRig.Services(FocusTemplate());

        var screen = new GameObject("RoomCanvas");
        screen.AddComponent<RectTransform>();
        screen.AddComponent<Canvas>();
        Tidy = Target<TidyButtonTutorialTag>("TidyButton", screen.Transform, new Vector2(200f, -300f), tidyTag);

        var world = new GameObject("PlayCanvas");
        world.Transform.Position = new Vector3(0f, 1f, -5f);
        world.AddComponent<RectTransform>();
        world.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        First = Target<FirstGameTutorialTag>("PlayButton1", world.Transform, Vector2.Zero, true);
        Second = Target<SecondGameTutorialTag>("PlayButton2", world.Transform, new Vector2(100f, 0f), true);
    }

    public RoomScene Room { get; }
    public HeadlessHost Host => Room.Host;
    public EventBusService Bus { get; }
    public PopupService Popups { get; }
    public TargetButton Tidy { get; }
    public TargetButton First { get; }
    public TargetButton Second { get; }
    public TutorialOnboardingManager? Manager { get; private set; }

    public FocusPopup? Popup => Popups.Get<FocusPopup>();

    public TutorialOnboardingManager StartManager()
    {
        Manager = new GameObject("Onboarding").AddComponent<TutorialOnboardingManager>();
        return Manager;
    }

    /// <summary>Taps the focus area of the latest popup as its engine button would.</summary>
    public void TapFocusArea() => Popup!.FocusArea!.Button!.OnClick.Invoke();

    public void Dispose() => Room.Dispose();

    private static TargetButton Target<TTag>(string name, Transform parent, Vector2 position, bool tagged) where TTag : OnboardingTutorialTag, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(180f, 100f);
        rect.AnchoredPosition = position;
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var button = go.AddComponent<DefaultButton>();
        var target = new TargetButton(button);
        if (tagged)
        {
            var tag = go.AddComponent<TTag>();
            tag.handReference = go.Transform;
            tag.focusAreaReference = go.Transform;
            tag.focusAreaSize = new Vector2(220f, 140f);
            tag.buttonReference = button;
        }
        return target;
    }

    // The template: a transparent backdrop that takes taps, the focus area with its button, the hand with its handlers
    // and the info text.
    private static FocusPopup FocusTemplate() => Presentation.PanelRig.Template<FocusPopup>("FocusPopup", (scene, root, popup) =>
    {
        root.AddComponent<FadePanelExtension>();
        var area = Child(scene, "FocusArea", root.Transform);
        area.GameObject.AddComponent<Image>();
        var focus = area.GameObject.AddComponent<FocusArea>();
        focus.button = area.GameObject.AddComponent<Button>();
        focus.rectTransform = area;
        popup.mainFocusArea = focus;

        var hand = Child(scene, "Hand", root.Transform);
        var tap = hand.GameObject.AddComponent<FocusPopupTapHandTutorial>();
        tap.scaleHandler = Child(scene, "ScaleHandler", hand.Transform).Transform;
        tap.moveHandler = Child(scene, "MoveHandler", tap.scaleHandler).Transform;
        hand.GameObject.SetActive(false);
        popup.hand = tap;

        var text = Child(scene, "InfoText", root.Transform);
        var info = text.GameObject.AddComponent<FocusInfoText>();
        info.text = text.GameObject.AddComponent<Text>();
        popup.infoText = info;
    }, firstComponent: go => go.AddComponent<Engine.Injection.AutoInject>());

    private static RectTransform Child(Scene scene, string name, Transform parent)
    {
        var go = scene.CreateObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }
}

/// <summary>An onboarding target: its button and how often its engine click and its click event ran.</summary>
internal sealed class TargetButton
{
    public TargetButton(DefaultButton button)
    {
        Button = button;
        button.Button!.OnClick.AddListener(() => EngineClicks++);
        button.OnPointerClickEvent!.AddListener(() => ClickEvents++);
    }

    public DefaultButton Button { get; }
    public int EngineClicks { get; private set; }
    public int ClickEvents { get; private set; }
    public (int, int) Presses => (EngineClicks, ClickEvents);
}
