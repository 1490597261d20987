namespace ZinnorGames.Framework;

/// <summary>The phases of the framework start-up; analytics sends a phase by its name.</summary>
public enum InitializationPhase
{
    PreLoad = 0,
    Load = 1,
    PostLoad = 2,
}
