namespace ZinnorGames.Framework.Rating.RatePrompt;

/// <summary>What the player chose in the rate prompt.</summary>
public enum RatePromptChoice
{
    Rate,
    Postpone,
    Reject,
}

/// <summary>One prompt to show: its texts and where the player's choice goes.</summary>
public sealed record RatePromptAlert(RatePromptTexts Texts, Action<RatePromptChoice> OnChoice);

/// <summary>The window that draws the rate prompt for the control.</summary>
public interface IRatePromptWindow
{
    /// <summary>Called when a shown prompt goes away without a choice.</summary>
    void SetDismissAction(Action onDismiss);

    /// <summary>Shows <paramref name="alert"/>.</summary>
    void ShowAlert(RatePromptAlert alert);

    /// <summary>Takes the shown prompt away.</summary>
    void DismissAlert();

    /// <summary>A named event of the window's buttons ("rate", "postpone", "reject") with its value.</summary>
    void HandleEvent(string eventName, string value);
}
