using Engine;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>
/// The crystal-sort bar: the crystals standing in size order either way, counted on its own mover. Single use:
/// <see cref="Terminate"/> drops the mover and the row, so a second start needs a new mover reference.
/// </summary>
public class CrystalSortProgressBar : SortRowProgressBar<CrystalSortItem>, IDisposable
{
    [NonSerialized] protected List<CrystalSortItem>? _crystalItemList;
    [SerializeField] protected BaseMover? _baseMover;

    protected override List<CrystalSortItem>? Row { get => _crystalItemList; set => _crystalItemList = value; }

    protected override BaseMover? CountedMover => _baseMover;

    public override void Terminate()
    {
        base.Terminate();
        Dispose();
    }

    /// <summary>Drops the mover and the row.</summary>
    public void Dispose()
    {
        _baseMover = null;
        _crystalItemList = null;
    }
}
