namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the coffee-table mini-game's tidy phase: placed by its correct pose and held turned as it lies there.</summary>
public class CoffeeTableItem : CorrectPoseItem
{
    public override bool IsCorrect { get => base.IsCorrect; set => base.IsCorrect = value; }

    public override void SetPickedUpRotation() => pickedUpRotation = _initialLocalRotation;

    public override void SetCurrentStatus(bool isCompleted)
    {
    }
}
