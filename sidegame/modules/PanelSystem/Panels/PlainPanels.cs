namespace ZinnorGames.PanelSystem;

/// <summary>The pause menu; its content is template data.</summary>
public sealed class PauseMenu : BasePanel
{
}

/// <summary>The settings popup; its content is template data.</summary>
public sealed class SettingsPopup : BasePanel
{
    /// <summary>For a withdraw-consent control; it has no effect in this game.</summary>
    public void OnWithdrawConsentButtonPressed()
    {
    }
}

/// <summary>The transition popup; its content is template data.</summary>
public sealed class TransitionPopup : BasePanel
{
}
