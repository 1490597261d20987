namespace ZinnorGames.Framework;

/// <summary>How the next loading message is chosen.</summary>
public enum LoadingMessageSelectionMode
{
    Sequential = 0,
    Random = 1,
    UniqueRandom = 2,
}

/// <summary>What advances the loading message: a timer, or every finished step.</summary>
public enum LoadingMessageRotationTriggerMode
{
    IntervalBased = 0,
    StepBased = 1,
}
