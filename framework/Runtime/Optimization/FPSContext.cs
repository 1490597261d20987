namespace ZinnorGames.Framework.Optimization;

/// <summary>A play context whose frame rate is measured on its own; its name is the event parameter "context".</summary>
public enum FPSContext
{
    MainMenu = 0,
    Gameplay = 1,
}
