namespace PlumvaleZinnorGames;

/// <summary>The snack-restock game's phase, also the pourer's animation state.</summary>
public enum SnackRestockGameState
{
    PreInitialize = 0,
    Pouring = 1,
    Sorting = 2,
}
