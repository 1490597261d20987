namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A place of the office drawer.</summary>
public class OrganizeOfficeDrawerHolder : PriorityDrawerHolder
{
}
