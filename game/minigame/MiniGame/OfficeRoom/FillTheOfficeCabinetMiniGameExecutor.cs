using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The office cabinet's executor: as the storage's, and <see cref="objectsToDeactivateIfFinished"/> hidden once finished.</summary>
public class FillTheOfficeCabinetMiniGameExecutor : ShelfUpgradeMiniGameExecutor<FillTheOfficeCabinetLevelCompletedHandler>
{
    [SerializeField] public GameObject[] objectsToDeactivateIfFinished = [];

    protected override GameObject[]? HiddenIfFinished => objectsToDeactivateIfFinished;
}
