using Engine.Tweening;

namespace Engine;

public partial class EngineHost
{
    private TweenManager? _tweens;

    /// <summary>
    /// This host's tweens. Created on first use, when it takes its slot in the <see cref="FramePhase.Tweens"/> phase.
    /// Main thread only.
    /// </summary>
    public TweenManager Tweens => _tweens ??= new TweenManager(this);
}
