/*
 * Lets TcfConsentService drive a consent object without depending on how it is made or wrapped.
 * Disposal is not part of this contract, so an owner has to test the object for IDisposable, as
 * that service does when it replaces one.
 */
using Quendar.Glimmark.TcfConsent;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF;

/// <summary>The framework's view of the consent bridge's object; every operation forwards to it.</summary>
public interface IConsentAdapter
{
    bool IsLoggingEnabled { get; set; }

    event ConsentStatusEventHandler? StatusChanged;
    event ConsentDialogEventHandler? DialogShowing;
    event ConsentDialogEventHandler? DialogDismissed;

    Task<Result> InitializeAsync(Quendar.Glimmark.TcfConsent.Settings? settings, CancellationToken token);
    Task<Result> ShowDialogAsync(bool isOptionsDialog, CancellationToken token);
    Task<Result> ShowDialogIfRequiredAsync(CancellationToken token);
    bool IsDialogRequired();
    bool IsOptionsDialogRequired();
    Status GetStatus();
}
