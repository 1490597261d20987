using Engine.Input;

namespace Engine;

public partial class EngineHost
{
    private FingerLibrary? _fingers;

    /// <summary>
    /// This host's finger library. Made on first access, when it takes its slot in the <see cref="FramePhase.Input"/>
    /// phase; it tracks fingers only from then on, so whoever starts the game (the backend, the game's boot code, the
    /// test helpers) touches it before the first frame; subscribers arriving later then see correct ages and states.
    /// Main thread only.
    /// </summary>
    public FingerLibrary Fingers => _fingers ??= new FingerLibrary(this);
}
