using Engine;

namespace PlumvaleZinnorGames.CameraSystem;

/// <summary>Marks a mini-game's virtual camera; <see cref="Camera"/> is the virtual camera on the same object, taken when it wakes.</summary>
public sealed class MiniGameCamera : Component
{
    private VirtualCamera? _camera;

    /// <summary>The virtual camera on this object, or null when it carries none.</summary>
    public VirtualCamera? Camera => _camera;

    protected override void Awake() => _camera = GetComponent<VirtualCamera>();
}
