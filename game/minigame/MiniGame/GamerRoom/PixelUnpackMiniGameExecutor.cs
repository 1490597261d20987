using PlumvaleZinnorGames.PixelUnpack;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The gamer room's pixel unpack game: cardboard boxes whose items go onto shelves, floor and table.</summary>
public class PixelUnpackMiniGameExecutor : PixelUnpackExecutorBase
{
    [NonSerialized] public List<Box> allBoxBases = new();

    protected override IReadOnlyList<BoxBase> OpenBoxes => allBoxBases;

    protected override void CollectBoxes() => allBoxBases = GetComponentsInChildren<Box>(true).ToList();

    protected override void RemoveBox(BoxBase box)
    {
        if (box is Box kind) allBoxBases.Remove(kind);
    }
}
