using Engine.Input;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The mover a step-driven executor carries only because every executor has one: its finger handlers and
/// <see cref="MoveBaseItem"/> do nothing; the steps take the input themselves.
/// </summary>
public abstract class PlaceholderMover : NullMover
{
    /// <summary>Does nothing.</summary>
    public virtual void MoveBaseItem(Finger finger)
    {
    }
}
