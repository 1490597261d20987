namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;

/// <summary>One consent question.</summary>
public interface IAsyncGdprDialogAdapter
{
    /// <summary>Whether the dialog is needed.</summary>
    Task<bool> InitializeAsync();

    /// <summary>Shows the game's consent dialog; true when the player accepted.</summary>
    Task<bool> ShowAsync();
}
