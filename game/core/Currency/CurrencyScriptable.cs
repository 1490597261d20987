using Engine;

namespace PlumvaleZinnorGames.CurrencySystem;

/// <summary>One currency's look and tuning: its bridge id, icon, flying piece and counter text rules.</summary>
public class CurrencyScriptable : SettingsAsset
{
    public CurrencyID currencyID;
    public Sprite? icon;
    public ZinnorFlowPiece? zinnorPiece;
    public int defaultCurrency;
    public bool willAbbrivate;
    public bool willFormat;
    public string specialFormat = string.Empty;
    public bool willTrackZinnorFlow = true;
    public double zinnorPerPoint = 10;
    public uint maxZinnorAmount = 50;
}
