using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The choices of one market button, one per step, in step order.</summary>
public class InGameMarketDataAsset : SettingsAsset
{
    public List<InGameMarketData> inGameMarketDatas = new();

    public List<InGameMarketData> InGameMarketDatas => inGameMarketDatas;
}
