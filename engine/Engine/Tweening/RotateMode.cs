namespace Engine.Tweening;

/// <summary>How a rotation tween to Euler angles turns.</summary>
public enum RotateMode
{
    /// <summary>
    /// An absolute target takes the shortest path to the end rotation. A relative amount turns by the Euler delta
    /// itself, so a relative (0, 360, 0) turns once.
    /// </summary>
    Fast,
    /// <summary>Turns through the full Euler difference, including turns past 360°.</summary>
    FastBeyond360,
    /// <summary>Adds the Euler amount about the world (or, for local rotation, the parent's) axes.</summary>
    WorldAxisAdd,
    /// <summary>Adds the Euler amount about the object's own axes.</summary>
    LocalAxisAdd,
}
