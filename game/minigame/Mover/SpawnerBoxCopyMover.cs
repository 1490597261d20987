using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The mover of the box unpack games on the plain contract: the drag state's finger-down, then a ray from the main
/// camera against the box's layers that asks the executor for the next item on a hit.
/// </summary>
public abstract class SpawnerBoxCopyMover : PlainUnpackMover
{
    [SerializeField] public SpawnerBoxCopyExecutor? executor;
    [SerializeField] public LayerMask spawnMask;
    [NonSerialized] private BaseItem? _item;

    /// <summary>Keeps only an item of the member's item type.</summary>
    public override BaseItem? BaseItem
    {
        get => _item;
        set => _item = AcceptsItem(value) ? value : _item;
    }

    /// <summary>Whether <paramref name="item"/> is of the member's item type.</summary>
    protected abstract bool AcceptsItem(BaseItem? item);

    /// <summary>The box executor: the one set in the editor, else the contract's.</summary>
    public SpawnerBoxCopyExecutor? BoxExecutor => executor.Alive() ?? Executor as SpawnerBoxCopyExecutor;

    protected override void AfterFingerDown(Finger finger)
    {
        if (CameraService?.MainCamera is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(finger.ScreenPosition), float.PositiveInfinity, spawnMask))
            BoxExecutor?.SpawnNextItem();
    }
}
