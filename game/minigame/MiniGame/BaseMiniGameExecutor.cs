using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// Base of every mini-game's executor, the component on the mini-game's root object through which its parts meet.
/// A mini-game's completed flag is the bool stored in the save store under <see cref="CompletedFlagKey"/>; true
/// means completed.
/// </summary>
public abstract class BaseMiniGameExecutor : Component
{
    /// <summary>Suffix, after a ".", of the mini-game prefix under which the completed flag is stored.</summary>
    public const string IsMiniGameCompletedSaveKey = "IsMiniGameCompleted";

    /// <summary>The executor's mini-game id.</summary>
    public abstract string MiniGameId { get; }

    /// <summary>Completes the mini-game at once and runs its win flow.</summary>
    public abstract void CompleteMiniGame();

    /// <summary>The save-store key of the completed flag of the mini-game whose save-key prefix is <paramref name="miniGamePrefix"/>.</summary>
    public static string CompletedFlagKey(string miniGamePrefix) => miniGamePrefix + "." + IsMiniGameCompletedSaveKey;
}
