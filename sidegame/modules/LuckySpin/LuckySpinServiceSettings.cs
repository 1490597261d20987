using Engine;

namespace ZinnorGames.LuckySpin;

/// <summary>The slice template and the wheel's rewards, one slice each, in wheel order.</summary>
public sealed class LuckySpinServiceSettings : SettingsAsset
{
    public BaseLuckySpinPiece? piecePrefab;
    public List<BaseLuckySpinRewardData> listData = new();

    public IReadOnlyList<BaseLuckySpinRewardData> ListData => listData;
}
