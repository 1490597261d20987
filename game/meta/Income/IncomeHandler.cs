using Engine;
using Engine.Async;
using System.Globalization;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.Utilities;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The single rent handler of the game, kept for the whole run. When it is taken into use it reads the house income
/// from the remote configuration and the stored room shares ("IncomeSave", written back at once) and starts paying:
/// every <see cref="MoneyUpdateRateInSeconds"/> seconds the rent of every stored share is paid in a small tick, unless
/// the build removes rent. Every changed share is stored at once; the shares are stored again when it is destroyed.
/// It also answers the house prices.
/// </summary>
public sealed class IncomeHandler : SceneSingleton<IncomeHandler>
{
    /// <summary>The save-store key of the room shares: a JSON object from income key to share.</summary>
    public const string IncomeSaveKey = "IncomeSave";

    private int maxMoneyPerHouse = 1150;
    private int totalIncomeInterval;
    private int moneyTimeInSeconds = 60;
    private int moneyUpdateRateInSeconds = 3;
    private int currentMoneyRate;
    private Dictionary<string, float>? progressDict;
    private CurrencyService? cs;

    /// <summary>Rent per cycle of a room with a full share (remote "HouseIncome").</summary>
    public int MaxMoneyPerHouse => maxMoneyPerHouse;

    /// <summary>Rent per cycle of every stored room together.</summary>
    public int TotalIncomeInterval => totalIncomeInterval;

    /// <summary>Money paid at each payment.</summary>
    public int CurrentMoneyRate => currentMoneyRate;

    /// <summary>Seconds between two payments.</summary>
    public int MoneyUpdateRateInSeconds => moneyUpdateRateInSeconds;

    /// <summary>The room shares by income key.</summary>
    public IReadOnlyDictionary<string, float> Progress => progressDict ?? new Dictionary<string, float>();

    /// <summary>The income key of room <paramref name="id"/>: "Meta.{0}.{1}" of the current neighbourhood index and the id.</summary>
    public static string GetPrefixKey(string id)
        => string.Format(CultureInfo.InvariantCulture, "Meta.{0}.{1}", Zinnor.GetService<SceneService>()?.CurrentMetaIndex ?? 0, id);

    /// <summary>
    /// Sets the share of room <paramref name="id"/>, recomputes the rent of every stored share (each truncated before
    /// adding) and the payment per tick, and stores the shares when they changed.
    /// </summary>
    public void UpdateIncomeValue(string id, float progress)
    {
        progressDict ??= new Dictionary<string, float>();
        string key = GetPrefixKey(id);
        bool changed = !progressDict.TryGetValue(key, out float before) || before != progress;
        progressDict[key] = progress;
        long total = 0;
        foreach (float share in progressDict.Values) total += (int)(share * maxMoneyPerHouse);
        totalIncomeInterval = (int)Math.Clamp(total, int.MinValue, int.MaxValue);
        currentMoneyRate = (int)((float)totalIncomeInterval / moneyTimeInSeconds * moneyUpdateRateInSeconds);
        // A killed process would otherwise lose every share shown since the start.
        if (changed) SaveService.Set(IncomeSaveKey, progressDict);
    }

    /// <summary>Rent per cycle of room <paramref name="id"/>: its share × <see cref="MaxMoneyPerHouse"/>, truncated; 0 without a share.</summary>
    public int GetHouseIncome(string id)
        => progressDict is not null && progressDict.TryGetValue(GetPrefixKey(id), out float share) ? (int)(share * maxMoneyPerHouse) : 0;

    /// <summary>Only the first house of a neighbourhood is free.</summary>
    public static bool IsFreeHouse(int houseIndex) => houseIndex == 0;

    /// <summary>
    /// The price of house <paramref name="houseIndex"/>: the remote base price × (the index + the neighbourhood position
    /// × its house count), times the remote multiplier, truncated toward zero; computed wide and kept within 0 … the
    /// largest 32-bit integer (a product that is not finite costs the most), so a long history never wraps a price.
    /// </summary>
    public static int GetHousePrice(int houseIndex)
    {
        var scenes = Zinnor.GetService<SceneService>();
        var data = ZinnorFrameworkWrapper.Configs?.Data;
        long basePrice = data?.BaseHousePrice ?? 300;
        double multiplier = data?.HouseBasePriceMultiplier ?? 1f;
        long houses = scenes?.CurrentMetaScene?.Houses.Count ?? 0;
        long number = houseIndex + (scenes?.CurrentMetaIndex ?? 0) * houses;
        return ClampPrice(multiplier * (double)(basePrice * number));
    }

    /// <summary>A price truncated toward zero and kept within 0 … the largest 32-bit integer; not finite gives the largest.</summary>
    public static int ClampPrice(double product)
    {
        if (!double.IsFinite(product)) return int.MaxValue;
        double truncated = Math.Truncate(product);
        return truncated <= 0 ? 0 : truncated >= int.MaxValue ? int.MaxValue : (int)truncated;
    }

    protected override void Init()
    {
        base.Init();
        cs = Zinnor.GetService<CurrencyService>();
        maxMoneyPerHouse = ZinnorFrameworkWrapper.Configs?.Data.HouseIncome ?? maxMoneyPerHouse;
        progressDict = SaveService.Get(IncomeSaveKey, new Dictionary<string, float>()) ?? new Dictionary<string, float>();
        SaveService.Set(IncomeSaveKey, progressDict);
        PayRent().Forget();
    }

    protected override void DeInit()
    {
        base.DeInit();
        if (progressDict is not { Count: > 0 } || !SaveService.Has<Dictionary<string, float>>(IncomeSaveKey)) return;
        SaveService.Set(IncomeSaveKey, progressDict);
        Log.Info("Income rents saved!");
    }

    // Pays the rent tick by tick for as long as the handler lives; a build without rent pays nothing.
    private async Task PayRent()
    {
        if (GameSettings.RemoveRentSystem) return;
        var token = DestroyCancellationToken;
        while (!token.IsCancellationRequested)
        {
            try
            {
                await Wait.DelaySeconds(moneyUpdateRateInSeconds, ct: token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            cs = EngineObject.IsLive(cs) ? cs : Zinnor.GetService<CurrencyService>();
            cs?.GetCurrency(0)?.AddCurrency(currentMoneyRate, true);
        }
    }
}
