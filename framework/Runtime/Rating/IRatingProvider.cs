namespace ZinnorGames.Framework.Rating;

/// <summary>Add-on loading step of the rating prompt (phase Load).</summary>
public interface IRatingServiceInitializer : IZinnorFrameworkAddonInitializable
{
}

/// <summary>The rating prompt, reached as <c>Rating</c> in the services record.</summary>
public interface IRatingProvider : IDisposable
{
    /// <summary>True once the start-up has finished.</summary>
    bool IsReady { get; }

    /// <summary>True when the next happy occasion would bring the first prompt.</summary>
    bool WillShowFirstRating();

    /// <summary>Counts a good moment for a prompt; answers whether the prompt was shown.</summary>
    bool OnReadyToShowRating(bool isPlayerHappy);

    /// <summary>Shows the prompt whatever its conditions say.</summary>
    void ForceShow();
}
