namespace ZinnorGames.Framework.Rating.RatePrompt;

/// <summary>When the rate prompt may show: every condition must hold for a normal (not forced) show.</summary>
/// <param name="DelayAfterLaunchSeconds">Seconds of real time since the application started.</param>
/// <param name="MinimumCustomEvents">Events recorded with <see cref="IRatePromptControl.RecordCustomEvent"/>.</param>
/// <param name="DelayAfterInstallSeconds">Seconds since the control was first set up on this device.</param>
/// <param name="MinimumLaunches">Times the control was set up, this one included.</param>
/// <param name="PostponeCooldownSeconds">Seconds after the player chose "later" before the prompt comes back.</param>
/// <param name="RequiresInternetConnection">The prompt needs a reachable network (the store page does).</param>
public sealed record RatePromptConditions(
    float DelayAfterLaunchSeconds,
    int MinimumCustomEvents,
    float DelayAfterInstallSeconds,
    int MinimumLaunches,
    int PostponeCooldownSeconds,
    bool RequiresInternetConnection);

/// <summary>The prompt's texts; an empty reject title leaves the reject button out.</summary>
public sealed record RatePromptTexts(string Title, string Message, string RateButton, string PostponeButton, string RejectButton);

/// <summary>Everything the rate-prompt control is set up with.</summary>
/// <param name="StoreUrl">The store page the rate button opens.</param>
/// <param name="Conditions">When a normal show is allowed.</param>
/// <param name="Texts">The dialog's texts.</param>
/// <param name="UseSystemReviewDialogOnIOS">On iOS the system's own review dialog stands in for the dialog.</param>
public sealed record RatePromptSetup(string StoreUrl, RatePromptConditions Conditions, RatePromptTexts Texts, bool UseSystemReviewDialogOnIOS);
