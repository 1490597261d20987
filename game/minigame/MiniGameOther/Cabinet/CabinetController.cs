using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A cabinet door with a pause before it opens (<see cref="openDelay"/>) and before it closes (<see cref="closeDelay"/>); 0 or less is none.</summary>
public class CabinetController : ShelfDoor
{
    [SerializeField] public float closeDelay;
    [SerializeField] public float openDelay;

    protected override float PauseBefore(bool opened) => opened ? openDelay : closeDelay;
}
