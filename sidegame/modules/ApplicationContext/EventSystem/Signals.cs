namespace ZinnorGames.ApplicationContext.EventSystem.Signals;

/// <summary>How a level ended.</summary>
public enum CompleteType
{
    Won = 0,
    Fail = 1,
    Restart = 2,
}

/// <summary>Why a level failed.</summary>
public enum FailReason
{
    None = 0,
    OutOfSpace = 1,
    OutOfTime = 2,
}
