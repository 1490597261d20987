namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A plain place of the make-up case.</summary>
public class MakeUpHolder : BaseMakeUpHolder
{
}
