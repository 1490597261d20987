using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// A restocking executor without a drawer (coffee shelf, storage, desk, office and witch cabinets): its mover is off
/// from wake until play, Playing starts at once, <see cref="objectsToDeactivateWhilePlaying"/> are hidden during play
/// and <see cref="objectsToActivateIfFinished"/> shown when finished and in the completed look. The re-parenting
/// members move <see cref="_levelSetup"/> under <see cref="_upgradeParent"/>; the office and witch cabinets also hide
/// <see cref="objectsToDeactivateIfFinished"/>.
/// </summary>
public abstract class ShelfListMiniGameExecutor<THandler> : ShelfRestockMiniGameExecutor<THandler> where THandler : BaseLevelCompletedHandler
{
    [SerializeField] public GameObject[] objectsToDeactivateWhilePlaying = [];
    [SerializeField] public GameObject[] objectsToActivateIfFinished = [];

    /// <summary>Whether the finished set-up moves under its room parent.</summary>
    protected virtual bool Reparents => false;

    /// <summary>The objects hidden once finished (none in the base).</summary>
    protected virtual GameObject[]? HiddenIfFinished => null;

    /// <summary>The set-up object and its room parent of the re-parenting members.</summary>
    protected virtual (Transform? Setup, Transform? Parent) SetupAndParent => (null, null);

    protected override void OnAwake()
    {
        base.OnAwake();
        if (_baseMover is not null) _baseMover.Enabled = false;
    }

    public override void Initialize()
    {
        base.Initialize();
        if (_baseMover is not null) _baseMover.Enabled = true;
        SetActive(objectsToDeactivateWhilePlaying, false);
    }

    public override void Terminate()
    {
        base.Terminate();
        if (Reparents) Reparent(SetupAndParent.Setup, SetupAndParent.Parent);
        SetActive(objectsToActivateIfFinished, true);
        SetActive(HiddenIfFinished, false);
        SetActive(objectsToDeactivateWhilePlaying, true);
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        if (Reparents) Reparent(SetupAndParent.Setup, SetupAndParent.Parent);
        SetActive(objectsToActivateIfFinished, true);
        SetActive(HiddenIfFinished, false);
    }
}

/// <summary>A drawerless restocking executor that re-parents its set-up when finished (storage, office and witch cabinets).</summary>
public abstract class ShelfUpgradeMiniGameExecutor<THandler> : ShelfListMiniGameExecutor<THandler> where THandler : BaseLevelCompletedHandler
{
    [SerializeField] protected Transform? _levelSetup;
    [SerializeField] protected Transform? _upgradeParent;

    protected override bool Reparents => true;

    protected override (Transform? Setup, Transform? Parent) SetupAndParent => (_levelSetup, _upgradeParent);
}
