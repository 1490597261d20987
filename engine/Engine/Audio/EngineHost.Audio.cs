namespace Engine;

public partial class EngineHost
{
    private AudioSystem? _audio;

    /// <summary>
    /// This host's audio: voices, mixers, master volume and output device. Created on first use, when it takes its
    /// slot in the <see cref="FramePhase.Late"/> phase. Main thread only.
    /// </summary>
    public AudioSystem Audio => _audio ??= new AudioSystem(this);
}
