namespace Engine;

/// <summary>
/// Base of the engine's routine yields. A routine may also yield <c>null</c> (next frame), a nested
/// <see cref="System.Collections.IEnumerator"/>, a <see cref="RoutineHandle"/> or a <see cref="Task"/>.
/// Instructions hold no per-use state, so one instance may be yielded again and by many routines.
/// </summary>
public abstract class YieldInstruction
{
    private protected YieldInstruction()
    {
    }
}
