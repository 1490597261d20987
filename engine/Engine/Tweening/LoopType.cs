namespace Engine.Tweening;

/// <summary>How a tween with more than one loop plays each further loop.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start value again.</summary>
    Restart,
    /// <summary>Odd loops play backwards in time, from the end value to the start value.</summary>
    Yoyo,
    /// <summary>Every loop starts where the previous one ended and adds the change again.</summary>
    Incremental,
}
