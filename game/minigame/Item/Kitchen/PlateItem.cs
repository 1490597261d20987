using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A plate of the plate-stack mini-game: its size and the number of the stack it stands in.</summary>
public class PlateItem : BaseItem
{
    [SerializeField] public int sizeId;
    /// <summary>The stack the plate stands in; −1 from <see cref="Initialize"/> until it is first placed.</summary>
    [SerializeField] public int placeId;
    [SerializeField] public int replaceId;
    /// <summary>The holder the plate stands on.</summary>
    [SerializeField] public PlateHolder? holder;

    /// <summary>The plain correct flag of every item.</summary>
    public override bool IsCorrect { get => base.IsCorrect; set => base.IsCorrect = value; }

    /// <summary>The base start (the rest pose is the local pose on the stack), then not in the rack.</summary>
    public override void Initialize()
    {
        base.Initialize();
        placeId = -1;
    }
}
