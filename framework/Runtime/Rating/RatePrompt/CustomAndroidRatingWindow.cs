using Engine;

namespace ZinnorGames.Framework.Rating.RatePrompt;

/// <summary>
/// A scene component a game can give the rate-prompt control as its window on Android; it keeps the dismiss action
/// and draws nothing. Nothing installs it.
/// </summary>
public sealed class CustomAndroidRatingWindow : Component, IRatePromptWindow
{
    /// <summary>The action the control gave for a prompt that goes away without a choice.</summary>
    [NonSerialized] public Action? onDismiss;

    public void SetDismissAction(Action onDismiss) => this.onDismiss = onDismiss;

    public void ShowAlert(RatePromptAlert alert)
    {
    }

    public void DismissAlert()
    {
    }

    public void HandleEvent(string eventName, string value)
    {
    }
}
