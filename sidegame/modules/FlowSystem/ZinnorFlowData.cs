using System.Numerics;
using Engine;

namespace ZinnorGames.FlowSystem;

/// <summary>
/// One flow request: its settings, the picture of every piece, the target the pieces are pulled to (none: no pull),
/// how many pieces, their start size, the world position they start from, a constant world velocity ((almost) zero:
/// none) and the callbacks of the effect's start, each arrival, the first and the last arrival, and its stop.
/// </summary>
public struct ZinnorFlowData
{
    public ZinnorFlowSettings? settings;
    public Sprite? icon;
    public Transform? target;
    public int particleCount;
    public Vector2 size;
    public Vector3 startPos;
    public Vector3 velocity;
    public Action? onPieceReached;
    public Action? onFlowCompleted;
    public Action? onFirstParticleFinish;
    public Action? onStart;
    public Action? onStop;
}
