namespace Engine;

public partial class EngineHost
{
    private CameraRigSystem? _cameraRig;

    /// <summary>This host's virtual cameras and brains; takes its camera-rig slot in the late phase on first use.</summary>
    internal CameraRigSystem CameraRig => _cameraRig ??= new CameraRigSystem(this);
}
