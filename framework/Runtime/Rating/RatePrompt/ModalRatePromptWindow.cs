/*
 * Turns a rate-prompt alert into a modal request and reports the outcome once. ShowAlert stores
 * the request and starts Answer, which waits for the pressed button's index and passes the
 * matching event to HandleEvent. The stored request marks the prompt as current, and End clears it
 * before any callback runs.
 */
using Engine;
using Engine.Async;
using Engine.UI;

namespace ZinnorGames.Framework.Rating.RatePrompt;

/// <summary>Draws the rate prompt as a dialog of the engine's modal overlay, over everything else. Main thread only.</summary>
public sealed class ModalRatePromptWindow : IRatePromptWindow
{
    public const string RateEvent = "rate";
    public const string PostponeEvent = "postpone";
    public const string RejectEvent = "reject";

    private Action? _onDismiss;
    private RatePromptAlert? _alert;
    private ModalRequest? _request;
    private string[] _buttonEvents = [];

    /// <summary>True while a prompt is shown.</summary>
    public bool IsShowing => _request is not null;

    public void SetDismissAction(Action onDismiss) => _onDismiss = onDismiss;

    public void ShowAlert(RatePromptAlert alert)
    {
        ArgumentNullException.ThrowIfNull(alert);
        if (_request is not null) return;
        var texts = alert.Texts;
        var labels = new List<string> { texts.RateButton, texts.PostponeButton };
        // Kept in step with the labels, since the pressed index picks the event: 2 means reject
        // only when that button was added.
        var events = new List<string> { RateEvent, PostponeEvent };
        if (!string.IsNullOrEmpty(texts.RejectButton))
        {
            labels.Add(texts.RejectButton);
            events.Add(RejectEvent);
        }
        _alert = alert;
        _buttonEvents = [.. events];
        // Stored before ShowAsync runs, because Answer compares against it even if the task is
        // already complete.
        var request = _request = new ModalRequest { Title = texts.Title, Text = texts.Message, Buttons = labels };
        Answer(request, ModalOverlay.Current.ShowAsync(request)).Forget();
    }

    public void DismissAlert()
    {
        // Clears nothing itself; the state stays until Answer resumes.
        if (_request is { } request) ModalOverlay.Current.Close(request);
    }

    public void HandleEvent(string eventName, string value)
    {
        var alert = _alert;
        RatePromptChoice? choice = eventName switch
        {
            RateEvent => RatePromptChoice.Rate,
            PostponeEvent => RatePromptChoice.Postpone,
            RejectEvent => RatePromptChoice.Reject,
            _ => null,
        };
        if (alert is null || choice is null) return;
        var request = _request;
        // Clearing first makes the waiting Answer see a stale request and skip the dismiss action,
        // and lets the choice callback show a new alert.
        End();
        // a choice made from outside the dialog still takes the dialog away
        if (request is not null) ModalOverlay.Current.Close(request);
        alert.OnChoice(choice.Value);
    }

    private async Task Answer(ModalRequest request, Task<int> pressed)
    {
        int index = await pressed;
        // The prompt was already settled through HandleEvent, or another has replaced it.
        if (!ReferenceEquals(request, _request)) return;
        // The unsigned cast also rejects negatives: -1 becomes 4294967295 and counts as a
        // dismissal.
        if ((uint)index < (uint)_buttonEvents.Length)
        {
            HandleEvent(_buttonEvents[index], "");
            return;
        }
        End();
        _onDismiss?.Invoke();
    }

    private void End()
    {
        _request = null;
        _alert = null;
        _buttonEvents = [];
    }
}
