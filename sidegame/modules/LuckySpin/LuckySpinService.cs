using ZinnorGames.ApplicationContext.LuckySpin;

namespace ZinnorGames.LuckySpin;

/// <summary>The wheel's slice template and rewards, read from its settings; stateless.</summary>
public sealed class LuckySpinService : ILuckySpinService
{
    private readonly LuckySpinServiceSettings _setting;

    public LuckySpinService(LuckySpinServiceSettings setting) => _setting = setting;

    public ILuckySpinPiece? GetPrefab() => _setting.piecePrefab;

    public int GetRewardCount() => _setting.ListData.Count;

    public ILuckySpinRewardData GetReward(int index) => _setting.ListData[index];
}
