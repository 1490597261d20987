using Engine;
using Engine.UI;

namespace Glimmark;

/// <summary>
/// The SDK's native dialogs: a modal panel on the engine's modal overlay with a title, a message and up to three
/// buttons. The pressed button's index reaches the listener through the SDK's main-thread event queue.
/// </summary>
public static class NativeDialog
{
    public const string TooManyButtons = "The dialog doesn't support more than three action buttons!";
    public const string DefaultOk = "Ok";
    public const string DefaultCancel = "Cancel";

    /// <summary>Shows the dialog; <paramref name="onDismissed"/> gets the index of the button pressed.</summary>
    public static void ShowDialog(string title, string message, IReadOnlyList<string> buttons, Action<int> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (buttons.Count > ModalRequest.MaxButtons) throw new ArgumentException(TooManyButtons, nameof(buttons));
        var host = EngineHost.Current;
        var answer = host.ModalOverlay.ShowAsync(new ModalRequest { Title = title ?? "", Text = message ?? "", Buttons = buttons.ToList() });
        answer.ContinueWith(t =>
        {
            int index = t.IsCompletedSuccessfully ? t.Result : -1;
            SdkContext.For(host).Events.Post(() => onDismissed(index), 0, null);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>An alert with one button ("Ok" when none is given); the callback follows its dismissal.</summary>
    public static void ShowAlert(string title, string message, string? button, Action onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        ShowDialog(title, message, [string.IsNullOrEmpty(button) ? DefaultOk : button], _ => onDismissed());
    }

    /// <summary>A confirm dialog with two buttons ("Ok" and "Cancel" when none are given): true for the first.</summary>
    public static void ShowConfirm(string title, string message, string? confirm, string? cancel, Action<bool> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        ShowDialog(title, message, [string.IsNullOrEmpty(confirm) ? DefaultOk : confirm, string.IsNullOrEmpty(cancel) ? DefaultCancel : cancel],
            index => onDismissed(index == 0));
    }
}
