using Engine;

namespace PlumvaleZinnorGames.PixelUnpack;

/// <summary>The content of one pixel box: its item templates in the order they come out.</summary>
public class BoxItems : SettingsAsset
{
    [SerializeField] public List<PixelItemBase> pixelItemBases = new();
}
