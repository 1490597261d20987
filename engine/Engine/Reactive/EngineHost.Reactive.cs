using Engine.Reactive;

namespace Engine;

public partial class EngineHost
{
    private ReactiveScheduler? _reactive;

    /// <summary>
    /// This host's driver of every-frame value watches, intervals, throttles and every-frame callbacks. Created on first
    /// use, when it takes its slot in the <see cref="FramePhase.Reactive"/> phase. Main thread only.
    /// </summary>
    public ReactiveScheduler Reactive => _reactive ??= new ReactiveScheduler(this);
}
