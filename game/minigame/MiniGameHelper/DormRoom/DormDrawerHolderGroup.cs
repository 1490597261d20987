namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A compartment of the dormitory drawer.</summary>
public class DormDrawerHolderGroup : PriorityDrawerHolderGroup<DormDrawerHolder>
{
}
