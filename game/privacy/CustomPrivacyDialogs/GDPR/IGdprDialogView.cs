namespace PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;

/// <summary>The consent dialog: accept, the privacy options page, the privacy notice, and the player's return to the game.</summary>
public interface IGdprDialogView : IView
{
    Action? ButtonAcceptClicked { get; set; }

    Action? ButtonOptionsClicked { get; set; }

    Action? ButtonPrivacyNoticeClicked { get; set; }

    Action? ApplicationGainedFocus { get; set; }
}
