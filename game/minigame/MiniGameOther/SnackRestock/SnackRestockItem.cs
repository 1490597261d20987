using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>A snack of the snack-restock mini-game, the item its mover handles; all of it is its base's.</summary>
public class SnackRestockItem : BaseItem
{
    public override void Initialize() => base.Initialize();

    public override void Terminate() => base.Terminate();

    public override bool IsCorrect { get => base.IsCorrect; set => base.IsCorrect = value; }
}
