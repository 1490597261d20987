using Engine;
using System.Globalization;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.Utilities;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The single rent handler of the game. When it is taken into use it reads the house income from the remote
/// configuration and the stored room shares ("IncomeSave", written back at once); when it is destroyed it stores the
/// shares again. This build pays no rent, so no payment runs while it lives.
/// </summary>
public sealed class IncomeHandler : SceneSingleton<IncomeHandler>
{
    /// <summary>The save-store key of the room shares: a JSON object from income key to share.</summary>
    public const string IncomeSaveKey = "IncomeSave";

    private int maxMoneyPerHouse = 1150;
    private Dictionary<string, float>? progressDict;

    /// <summary>Rent per cycle of a room with a full share (remote "HouseIncome").</summary>
    public int MaxMoneyPerHouse => maxMoneyPerHouse;

    /// <summary>The room shares by income key.</summary>
    public IReadOnlyDictionary<string, float> Progress => progressDict ?? new Dictionary<string, float>();

    /// <summary>The income key of room <paramref name="id"/>: "Meta.{0}.{1}" of the current neighbourhood index and the id.</summary>
    public static string GetPrefixKey(string id)
        => string.Format(CultureInfo.InvariantCulture, "Meta.{0}.{1}", Zinnor.GetService<SceneService>()?.CurrentMetaIndex ?? 0, id);

    /// <summary>Sets the share of room <paramref name="id"/> in memory.</summary>
    public void UpdateIncomeValue(string id, float progress)
    {
        progressDict ??= new Dictionary<string, float>();
        progressDict[GetPrefixKey(id)] = progress;
    }

    /// <summary>Rent per cycle of room <paramref name="id"/>: its share × <see cref="MaxMoneyPerHouse"/>, truncated; 0 without a share.</summary>
    public int GetHouseIncome(string id)
        => progressDict is not null && progressDict.TryGetValue(GetPrefixKey(id), out float share) ? (int)(share * maxMoneyPerHouse) : 0;

    protected override void Init()
    {
        base.Init();
        maxMoneyPerHouse = ZinnorFrameworkWrapper.Configs?.Data.HouseIncome ?? maxMoneyPerHouse;
        progressDict = SaveService.Get(IncomeSaveKey, new Dictionary<string, float>()) ?? new Dictionary<string, float>();
        SaveService.Set(IncomeSaveKey, progressDict);
    }

    protected override void DeInit()
    {
        base.DeInit();
        if (progressDict is not { Count: > 0 } || !SaveService.Has<Dictionary<string, float>>(IncomeSaveKey)) return;
        SaveService.Set(IncomeSaveKey, progressDict);
        Log.Info("Income rents saved!");
    }
}
