using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The coffee shelf's mover: input only while Playing, finger-ups only until the mini-game is complete; the strip pans along z over 0 .. 8.8.</summary>
public class FillTheCoffeeMover : ShelfMover<FillTheCoffeeLevelCompletedHandler, FillTheCoffeeItem>
{
    protected override float PanBound => 8.8f;

    protected override bool FingerUpAccepted => _baseMiniGameExecutor is not { IsCompleted: true };
}
