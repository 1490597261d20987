namespace Engine;

public partial class EngineHost
{
    private CameraRegistry? _cameras;
    private List<Light>? _lights;

    /// <summary>The host's enabled cameras and render requests.</summary>
    internal CameraRegistry Cameras => _cameras ??= new CameraRegistry(this);

    /// <summary>Enabled lights on active objects, in enable order.</summary>
    internal List<Light> EnabledLights => _lights ??= new List<Light>();
}
