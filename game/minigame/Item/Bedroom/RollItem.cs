namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The lint roller of the cat-hair mini-game; it never holds back completion and is gone from the finished room.</summary>
public class RollItem : BaseItem
{
    public override void Initialize()
    {
        base.Initialize();
        IsCorrect = true;
    }

    public override void SetCurrentStatus(bool isCompleted) => GameObject.SetActive(!isCompleted);
}
