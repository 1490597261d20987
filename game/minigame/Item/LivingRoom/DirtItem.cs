namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A patch of dirt of the vacuum mini-game.</summary>
public class DirtItem : BaseItem
{
    /// <summary>Raised when the vacuum has taken the dirt up, just after it became correct.</summary>
    public Action? DirtCollected;
}
