namespace PlumvaleZinnorGames.MiniGameOther.Tamper;

/// <summary>The coffee tamper's authored data.</summary>
[Serializable]
public class TamperData
{
    public UseTamperData useTamperData = new();
}
