using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>The plate-stack bar: plates counted in threes per stack, in size order either way, on the executor's mover.</summary>
public class PlateMiniGameProgressBar : OneRowProgressBar<PlateItem>
{
    /// <summary>How many plates share one stack.</summary>
    public const int PlatesPerStack = 3;

    [NonSerialized] protected List<PlateItem>? _plateItemList;

    protected override List<PlateItem>? Row { get => _plateItemList; set => _plateItemList = value; }

    protected override int PlaceOf(int position) => position / PlatesPerStack;

    protected override int SizeId(PlateItem item) => item.sizeId;

    protected override int PlaceId(PlateItem item) => item.placeId;
}
