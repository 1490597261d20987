namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A flower of the coffee-table mini-game's vase phase: placed by its correct pose and held turned as it stands there.</summary>
public class CoffeeTableFlowerItem : CorrectPoseItem
{
    public override bool IsCorrect { get => base.IsCorrect; set => base.IsCorrect = value; }

    public override void SetPickedUpRotation() => pickedUpRotation = _initialLocalRotation;

    public override void SetCurrentStatus(bool isCompleted)
    {
    }
}
