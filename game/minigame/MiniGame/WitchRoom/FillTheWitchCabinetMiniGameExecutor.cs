using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The witch cabinet's executor: as the storage's, and <see cref="objectsToDeactivateIfFinished"/> hidden once finished.</summary>
public class FillTheWitchCabinetMiniGameExecutor : ShelfUpgradeMiniGameExecutor<FillTheWitchCabinetLevelCompletedHandler>
{
    [SerializeField] public GameObject[] objectsToDeactivateIfFinished = [];

    protected override GameObject[]? HiddenIfFinished => objectsToDeactivateIfFinished;
}
