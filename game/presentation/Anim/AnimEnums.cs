namespace PlumvaleZinnorGames;

/// <summary>The type of an animator condition.</summary>
public enum AnimValType
{
    Bool = 0,
    Int = 1,
    Float = 2,
}

/// <summary>How a numeric comparer compares its value with the condition's.</summary>
public enum AnimNumberCompareType
{
    Smaller = -2,
    SmallerOrEqual = -1,
    Equal = 0,
    BiggerOrEqual = 1,
    Bigger = 2,
}

/// <summary>How a bool comparer compares its value with the condition's.</summary>
public enum AnimBoolCompareType
{
    Equal = 0,
    NonEqual = 1,
}

/// <summary>When a transaction is taken: never, on a trigger, or when the current animation has played through.</summary>
public enum AnimTransactionType
{
    None = 0,
    Trigger = 1,
    Finish = 2,
}
