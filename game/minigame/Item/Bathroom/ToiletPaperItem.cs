namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the toilet-paper mini-game; it adds nothing.</summary>
public class ToiletPaperItem : BaseItem
{
}
