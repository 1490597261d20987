using Engine;
using Engine.Async;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.PopupSystem;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>
/// One step of the first-run onboarding: it waits for its moment, then shows <see cref="FocusPopup"/> over the target
/// its tag marks, with the hand and its <see cref="InfoText"/>, and holds the room camera still until the focus area
/// is tapped; the tap presses the target, hides the popup and moves the onboarding on.
/// </summary>
public abstract class TutorialOnboardingController
{
    /// <summary>Seconds of the popup's disappearance after a tap.</summary>
    public const float HideSeconds = 0.1f;

    private OnboardingTutorialTag? _tag;

    /// <summary>The step's place in the order.</summary>
    public abstract int TutorialStep { get; }

    /// <summary>The text shown over the focus area; empty for none.</summary>
    public virtual string InfoText => "";

    /// <summary>The tag marking the step's target in the loaded scenes, or null when there is none.</summary>
    public abstract OnboardingTutorialTag? GetTagObject();

    /// <summary>Starts (<paramref name="active"/>) or stops listening for the step's moment; nothing by default.</summary>
    public virtual void Subscribe(bool active)
    {
    }

    /// <summary>Ends when the step may show.</summary>
    public abstract Task Wait();

    /// <summary>The tag found when the step was shown; null before.</summary>
    public OnboardingTutorialTag? Tag => _tag;

    /// <summary>The camera service of the loaded room.</summary>
    public CameraService? CameraService => Zinnor.GetService<CameraService>();

    /// <summary>Cancelled when the onboarding's manager is destroyed.</summary>
    protected static CancellationToken Token => TutorialOnboardingManager.Instance?.DestroyCancellationToken ?? CancellationToken.None;

    /// <summary>Not awaited: listens, waits for <see cref="Wait"/>, then shows the step.</summary>
    public void StartTutorial() => StartTutorialAsync().Forget();

    /// <summary>
    /// The focus area was tapped: the camera is free again, the target is pressed, the popup hides over 0.1 s and the
    /// onboarding moves on. Nothing while the step is not shown yet.
    /// </summary>
    public void OnClickFocusArea()
    {
        if (_tag is null) return;
        var tag = _tag;
        _tag = null;
        SetCameraLocked(false);
        if (EngineObject.IsLive(tag)) tag.OnClick();
        Zinnor.GetService<PopupService>()?.Hide<FocusPopup>(null, HideSeconds);
        TutorialOnboardingManager.Instance?.OnCompleteStep();
    }

    private async Task StartTutorialAsync()
    {
        Subscribe(true);
        await Wait();
        var tag = GetTagObject();
        if (tag is null || !EngineObject.IsLive(tag))
        {
            // Without its target the step could never be tapped: the onboarding ends rather than stay active all run.
            Log.Error($"{GetType().Name}: the onboarding target of step {TutorialStep} is not in the loaded scenes; the onboarding ends.");
            Subscribe(false);
            End();
            return;
        }
        var popups = Zinnor.GetService<PopupService>();
        var popup = popups?.Get<FocusPopup>() ?? popups?.Create<FocusPopup>();
        if (popup is null)
        {
            Log.Error($"{GetType().Name}: no focus popup can be made; the onboarding ends.");
            End();
            return;
        }
        _tag = tag;
        if (tag.focusAreaReference is { } area) popup.UpdatePosition(area.GameObject, ItemType.FocusArea);
        if (tag.handReference is { } hand) popup.UpdatePosition(hand.GameObject, ItemType.Hand);
        popup.FocusArea?.SetSize(tag.focusAreaSize.X, tag.focusAreaSize.Y);
        if (popup.FocusInfoText is { } info)
        {
            bool hasText = !string.IsNullOrEmpty(InfoText);
            info.GameObject.SetActive(hasText);
            if (hasText) info.SetText(InfoText);
        }
        popup.Appear();
        SetCameraLocked(true);
    }

    private void End()
    {
        var manager = TutorialOnboardingManager.Instance;
        if (manager is not null && manager.CurrentStep == this) manager.EndOnboarding();
    }

    private void SetCameraLocked(bool locked)
    {
        if (CameraService?.CameraHandler is { } camera && EngineObject.IsLive(camera)) camera.IsTutorial = locked;
    }
}
