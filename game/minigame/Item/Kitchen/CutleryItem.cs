namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A piece of cutlery: placed by its correct pose and held turned as it lies there; hidden in the finished room.</summary>
public class CutleryItem : CorrectPoseItem
{
    public override bool IsCorrect { get => base.IsCorrect; set => base.IsCorrect = value; }

    public override void SetPickedUpRotation() => pickedUpRotation = _initialLocalRotation;

    public override void SetCurrentStatus(bool isCompleted)
    {
        if (isCompleted) DeactivateGameObject();
    }
}
