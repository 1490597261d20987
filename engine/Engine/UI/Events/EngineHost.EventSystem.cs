using Engine.UI;

namespace Engine;

public partial class EngineHost
{
    private EventSystem? _eventSystem;

    /// <summary>
    /// This host's event system: UI and 3D pointer dispatch in the <see cref="FramePhase.Input"/> phase, after the
    /// finger events, and the over-UI test of the fingers. Made on first use (selectables and the modal overlay make
    /// it when they wake). Main thread only.
    /// </summary>
    public EventSystem EventSystem => _eventSystem ??= new EventSystem(this);

    /// <summary>The event system if anything made it already.</summary>
    internal EventSystem? EventSystemOrNull => _eventSystem;

    // A 3D pointer ray needs no physics world of its own: without one there is no collider to hit.
    internal bool RaycastForPointer(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        if (PhysicsOrNull is null)
        {
            hit = default;
            return false;
        }
        return PhysicsOrNull.Raycast(ray, out hit, maxDistance, layerMask);
    }
}
