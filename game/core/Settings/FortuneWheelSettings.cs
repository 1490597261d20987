namespace PlumvaleZinnorGames.Settings;

/// <summary>The fortune wheel's slices, handed whole to the wheel.</summary>
[Serializable]
public class FortuneWheelSettings
{
    public List<FortuneWheelData> fortuneWheelDataList = new();
}

/// <summary>One slice of the fortune wheel.</summary>
[Serializable]
public class FortuneWheelData
{
    /// <summary>0 money, 1 gems, 2 items.</summary>
    public int rewardType;
    public int rewardAmount;

    /// <summary>Relative chance of the slice.</summary>
    public float weight;
    public int iconIndex;
}
