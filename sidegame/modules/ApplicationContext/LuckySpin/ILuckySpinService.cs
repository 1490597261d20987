namespace ZinnorGames.ApplicationContext.LuckySpin;

/// <summary>The lucky spin's slices: their template and rewards.</summary>
public interface ILuckySpinService
{
    ILuckySpinPiece? GetPrefab();

    int GetRewardCount();

    ILuckySpinRewardData GetReward(int index);
}

/// <summary>The reward of one slice.</summary>
public interface ILuckySpinRewardData
{
    void Claim();
}

/// <summary>Marks a slice component.</summary>
public interface ILuckySpinPiece
{
}
