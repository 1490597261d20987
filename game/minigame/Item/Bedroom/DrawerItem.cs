namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the bedroom drawer: placed by its correct pose; hidden in the finished room.</summary>
public class DrawerItem : CorrectPoseItem
{
    public override void SetCurrentStatus(bool isCompleted)
    {
        if (isCompleted) DeactivateGameObject();
    }
}
