namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The phases shared by the pour-and-sort games, with the values of their own phase types.</summary>
public enum PourPhase
{
    PreInitialize = 0,
    Pouring = 1,
    Sorting = 2,
}
