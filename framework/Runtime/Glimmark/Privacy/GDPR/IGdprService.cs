namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;

/// <summary>The game's consent dialog for "personalised-ads-and-ua".</summary>
public interface IGdprService
{
    /// <summary>Asks while the consent is unanswered; stores <c>Yes</c> when the player accepts.</summary>
    Task StartAsync();

    /// <summary>Opens the record's privacy notice page ("button-privacy").</summary>
    void RedirectToPrivacy();

    /// <summary>Opens the record's privacy options page ("button-options").</summary>
    void RedirectToOptions();
}
