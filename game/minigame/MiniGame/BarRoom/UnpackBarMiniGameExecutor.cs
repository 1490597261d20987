using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The bar's unpack game: bottles and glasses out of a box onto the bar shelves; a completed bar puts its set-up under its upgrade place.</summary>
public class UnpackBarMiniGameExecutor : SpawnerBoxCopyExecutor
{
    /// <summary>The stored items' name part.</summary>
    public const string SaveName = "UnpackBarItemData";

    [SerializeField] public Transform? _levelSetup;
    [SerializeField] public Transform? _upgradeItem;

    public override string ItemSaveName => SaveName;

    public UnpackBarMover? Mover => BaseMover as UnpackBarMover;

    public UnpackBarCompletedHandler? LevelCompletedHandler => BaseLevelCompletedHandler as UnpackBarCompletedHandler;

    /// <summary>The set-up under the upgrade place, keeping its world pose.</summary>
    protected override void SetCompletedConditionsOnAwake() => MoveLevelSetup();

    /// <summary>The copies' return, then the set-up under the upgrade place again.</summary>
    public override void Terminate()
    {
        base.Terminate();
        MoveLevelSetup();
    }

    private void MoveLevelSetup()
    {
        if (_levelSetup.Alive() is { } setup && _upgradeItem.Alive() is { } upgrade) setup.SetParent(upgrade, true);
    }
}
