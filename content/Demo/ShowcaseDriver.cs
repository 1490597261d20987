using System.Collections;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.FeedbackSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.TutorialSystem;

namespace Content.Demo;

/// <summary>
/// The showcase's buttons: each public method shows one piece of the presentation shell. At start it hands the game
/// its remote record (with an ad-break reward), gives the money counter its flying coin and binds the counter.
/// </summary>
public sealed class ShowcaseDriver : Component
{
    private const float InterstitialSeconds = 1f;
    private const float FillSeconds = 2f;
    private const float StackOffset = 240f;

    public PopupService? popups;
    public FeedbackService? feedbacks;
    public LoadingPanel? loading;
    public HiddenPanel? hidden;
    public CurrencyPanelHandler? counter;
    public ZinnorFlowPiece? coin;
    public Transform? toastPoint;
    public StandardSetupConfigs? configs;
    public TutorialService? tutorials;

    /// <summary>Where the hand tutorials point, in the tutorial canvas's units from its centre.</summary>
    public System.Numerics.Vector2 tutorialPoint = new(0f, -60f);

    private readonly Dictionary<Type, BaseHandTutorial> shownTutorials = new();
    private int emojiIndex;

    protected override void Start()
    {
        if (configs is not null) ZinnorFrameworkWrapper.Configs = configs;
        if (counter is null) return;
        if (coin is not null && counter.GetComponent<ZinnorFlowHandler>() is { } flow) flow.SetZinnorPiece(coin);
        counter.Appear();
    }

    public void ShowNoInternet() => popups?.Create<NoInternetPopup>()?.Appear();

    public void ShowSomethingWrong() => popups?.Show<SomethingWrongPopup>();

    public void ShowTransition() => popups?.Show<TransitionPopup>();

    /// <summary>Two popups at once, set apart so both show: the later one is drawn above the earlier.</summary>
    public void ShowStacked()
    {
        Stack(popups?.Create<TransitionPopup>(), StackOffset, null);
        Stack(popups?.Create<SomethingWrongPopup>(), -StackOffset, 0.3f);
    }

    private static void Stack(BasePopup? popup, float offset, float? delay)
    {
        if (popup is null) return;
        if (popup.Transform.Find("Content")?.GameObject.GetComponent<Engine.UI.RectTransform>() is { } card)
            card.AnchoredPosition = new System.Numerics.Vector2(0f, offset);
        popup.Appear(delay, null);
    }

    /// <summary>The ad break: the popup, a scripted interstitial that is shown after a second, then the reward flow.</summary>
    public void ShowAdBreak()
    {
        if (popups?.Create<AdBreakPopup>() is not { } popup) return;
        popup.Appear();
        StartRoutine(ScriptedInterstitial(popup));
    }

    public void ShowText()
    {
        if (feedbacks?.Create<TextFeedback>() is not { } text) return;
        text.SetText("Well done!");
        text.AppearPosition = new System.Numerics.Vector2(0f, 250f);
        text.Appear();
    }

    public void ShowColoredText()
    {
        if (feedbacks?.Create<ColoredTextFeedback>() is not { } text) return;
        text.SetText("Spotless!");
        text.Color = new Color(0.2f, 0.6f, 0.35f);
        text.CharacterSpacing = 14f;
        text.AppearPosition = new System.Numerics.Vector2(0f, 100f);
        text.Appear();
    }

    /// <summary>The faces in turn.</summary>
    public void ShowEmoji()
    {
        if (feedbacks?.Create<EmojiFeedback>() is not { } emoji) return;
        emoji.SetEmoji((EmojiType)(emojiIndex++ % 9));
        emoji.AppearPosition = new System.Numerics.Vector2(0f, -50f);
        emoji.Appear();
    }

    /// <summary>A toast rising from the world point above the coin counter's row.</summary>
    public void ShowToast()
    {
        if (feedbacks?.Create<ToastFeedback>() is not { } toast || toastPoint is null) return;
        toast.SetText("Not Enough Gems!", 35f).SetStartPosition(toastPoint.Position).SetWaitDuration(0.5f).Appear();
    }

    /// <summary>The loading cover: it closes, its bar fills from 0 to 1 over two seconds, and it opens again.</summary>
    public void ShowLoading()
    {
        if (loading is null || loading.IsAppearing || loading.IsVisible) return;
        StartRoutine(LoadingRun(loading));
    }

    public void ShowHidden() => hidden?.Appear();

    public void ToggleTapTutorial() => ToggleTutorial<TapHandTutorial>("Tap here!");

    public void ToggleTapAndHoldTutorial() => ToggleTutorial<TapAndHoldHandTutorial>("Tap and hold");

    public void ToggleSlideTutorial() => ToggleTutorial<SlideHandTutorial>("Slide it over");

    public void ToggleEightTutorial() => ToggleTutorial<EightSlideHandTutorial>("Draw a figure eight");

    public void ToggleHeaderTextTutorial() => ToggleTutorial<HeaderTextTutorial>("Tidy up the room!");

    public void ToggleTextTutorial() => ToggleTutorial<TextTutorial>("Drag the boxes onto the shelf");

    /// <summary>Shows a looping tutorial of the kind, or takes away the one shown.</summary>
    private void ToggleTutorial<T>(string text) where T : BaseHandTutorial
    {
        if (shownTutorials.TryGetValue(typeof(T), out var shown) && shown)
        {
            shown.Disappear();
            shownTutorials.Remove(typeof(T));
            return;
        }
        if (tutorials?.Create<T>() is not { } tutorial) return;
        tutorial.AppearPositions = [tutorialPoint];
        tutorial.Text = text;
        tutorial.Appear();
        shownTutorials[typeof(T)] = tutorial;
    }

    private static IEnumerator ScriptedInterstitial(AdBreakPopup popup)
    {
        yield return new WaitForSeconds(InterstitialSeconds);
        if (popup) popup.PerformFlow(isCompleted: true);
    }

    private static IEnumerator LoadingRun(LoadingPanel panel)
    {
        panel.SetTheme(null);
        panel.Appear();
        while (panel && !panel.IsVisible) yield return null;
        if (!panel) yield break;
        panel.OpenProgressBar();
        for (float t = 0f; t < FillSeconds; t += Time.DeltaTime)
        {
            panel.UpdateProgressBar(t / FillSeconds, 0f, 1f);
            yield return null;
        }
        panel.UpdateProgressBar(1f, 0f, 1f);
        yield return new WaitForSeconds(0.3f);
        panel.Disappear();
    }
}
