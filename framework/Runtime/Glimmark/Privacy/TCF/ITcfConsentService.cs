namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF;

/// <summary>The TCF consent dialog of the start-up privacy chain and the settings screen's TCF options button.</summary>
public interface ITcfConsentService : IDisposable
{
    /// <summary>
    /// Reads the configuration's dialog switch, initialises the consent bridge within 30 s of frame time and, when
    /// <paramref name="isTcfConsentDialogEnabled"/>, lets it show the onboarding dialog if its rule requires one.
    /// </summary>
    Task StartAsync(bool isTcfConsentDialogEnabled);

    /// <summary>Whether the settings screen offers the TCF options button.</summary>
    bool IsOptionsDialogRequired();

    /// <summary>Shows the TCF options dialog and ends once it has been dismissed; does nothing while the dialog is off.</summary>
    Task OnShowOptionsDialogButtonClicked();

    /// <summary>True when the native status is obtained or consent is not required; each read asks the native library.</summary>
    bool IsConsentGiven { get; }
}
