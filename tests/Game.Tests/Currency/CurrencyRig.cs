using System.Numerics;
using Engine;
using MiddleGuySystem;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.Settings;

namespace Game.Tests.Currency;

/// <summary>Builds the money of one headless game: the bridge, a currency asset and the service made from it.</summary>
internal static class CurrencyRig
{
    public static CurrencyScriptable Money(Action<CurrencyScriptable>? tune = null)
    {
        CurrencyHandler.Construct();
        var asset = SettingsAsset.Create<CurrencyScriptable>("Money");
        tune?.Invoke(asset);
        return asset;
    }

    /// <summary>The service made from a settings asset whose currency list holds <paramref name="assets"/>.</summary>
    public static CurrencyService Service(params CurrencyScriptable[] assets)
    {
        var settings = SettingsAsset.Create<ZinnorSettings>(ZinnorSettings.ResourceName);
        settings.CurrencyScriptables.AddRange(assets);
        EngineHost.Current.Resources.Register(ZinnorSettings.ResourceName, settings);
        return new GameObject("CurrencyService").AddComponent<CurrencyService>();
    }

    public static double Stored(CurrencyID id = CurrencyID.MoneyID) => CurrencyWrapper.GetCurrencyAmount!(id, -1);

    public static void Store(double amount) => CurrencyWrapper.SetCurrencyAmount!(CurrencyID.MoneyID, amount);

    /// <summary>The service over money and gems (in that order), holding <paramref name="money"/> and <paramref name="gems"/>.</summary>
    public static (ZinnorCurrency Money, ZinnorCurrency Gems) MoneyAndGems(double money, double gems)
    {
        var gem = SettingsAsset.Create<CurrencyScriptable>("Gem");
        gem.currencyID = CurrencyID.GemID;
        var service = Service(Money(), gem);
        var (m, g) = (service.GetCurrency(0)!, service.GetCurrency(1)!);
        m.SetCurrency(money, true);
        g.SetCurrency(gems, true);
        return (m, g);
    }

    /// <summary>A UI camera at the origin looking along +z, so a target ahead of it maps to the canvas centre.</summary>
    public static void UiCamera()
    {
        var go = new GameObject("UICamera") { Tag = "UICamera" };
        go.AddComponent<Camera>();
    }

    public static Transform TargetAhead()
    {
        var target = new GameObject("Icon").Transform;
        target.Position = new Vector3(0, 0, 10);
        return target;
    }

    public static ZinnorFlowPiece PieceTemplate()
    {
        var template = new GameObject("Piece");
        var piece = template.AddComponent<ZinnorFlowPiece>();
        return piece;
    }
}
