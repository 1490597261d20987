namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A place of the dormitory drawer.</summary>
public class DormDrawerHolder : PriorityDrawerHolder
{
}
