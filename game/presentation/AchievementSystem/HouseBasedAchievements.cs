namespace ZinnorStandardSetup.Scripts.AchievementSystem;

/// <summary>An achievement about one house, named by the id of the house's first room.</summary>
[Serializable]
public abstract class HouseBasedAchievements : AchievementBase
{
    [Engine.SerializeField] public string houseID = "";

    public string HouseID => houseID;
}
