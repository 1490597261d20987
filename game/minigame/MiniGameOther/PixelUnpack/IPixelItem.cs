namespace PlumvaleZinnorGames.PixelUnpack;

/// <summary>Anything a pixel item's down ray can meet: a box, another item or a surface, with its sorting order.</summary>
public interface IPixelItem
{
    string Id { get; }

    /// <summary>The renderer's sorting order.</summary>
    int OrderInLayerIndex { get; }

    void SetOrderInLayerIndex(int offset);
}
