using Engine;
using PlumvaleZinnorGames.SaveSystem;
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
