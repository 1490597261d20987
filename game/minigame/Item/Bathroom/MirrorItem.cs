namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the mirror cleaning; it adds nothing.</summary>
public class MirrorItem : BaseItem
{
}
