namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>One button of the market bar: the template serving it, its choices and one placeholder per step.</summary>
[Serializable]
public class ButtonData
{
    public InGameMarketButtonBase? requiredButton;
    public InGameMarketDataAsset? data;
    public List<PlaceHolderData> placeHolderDatas = new();
}
