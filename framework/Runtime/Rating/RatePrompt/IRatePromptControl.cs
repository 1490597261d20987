namespace ZinnorGames.Framework.Rating.RatePrompt;

/// <summary>The rate-prompt control: a dialog asking the player to rate the game in the store, under its own conditions.</summary>
public interface IRatePromptControl
{
    /// <summary>True once <see cref="Init"/> ran.</summary>
    bool IsInitialized { get; }

    /// <summary>The store address the rate button opens.</summary>
    string RateUrl { get; set; }

    /// <summary>Sets the control up; its <see cref="RatePromptSetup.StoreUrl"/> becomes <see cref="RateUrl"/>.</summary>
    void Init(RatePromptSetup setup);

    /// <summary>Shows the prompt when every condition holds; answers whether it was shown.</summary>
    bool ShowRatingPrompt();

    /// <summary>Shows the prompt whatever the conditions say (not twice at once).</summary>
    void ForceShowRatingPrompt();

    /// <summary>Counts one of the game's own events towards <see cref="RatePromptConditions.MinimumCustomEvents"/>.</summary>
    void RecordCustomEvent();

    /// <summary>The running platform's store page from an iOS store id and an Android application identifier.</summary>
    string BuildStoreUrl(string? iosStoreId, string? androidApplicationIdentifier);
}
