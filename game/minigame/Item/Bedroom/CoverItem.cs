namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The camera's back cover in the camera-film mini-game.</summary>
public class CoverItem : BaseItem
{
}
