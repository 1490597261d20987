namespace Engine;

public partial class EngineHost
{
    private RecordingHaptics? _haptics;

    /// <summary>This host's haptics: every call is recorded. Created on first use. Main thread only.</summary>
    public RecordingHaptics Haptics => _haptics ??= new RecordingHaptics(this);
}
