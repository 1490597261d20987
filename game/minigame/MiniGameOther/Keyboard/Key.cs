using Engine;
using PlumvaleZinnorGames.ObjectSystem;

// Its own namespace: a type named Key directly in the game's root namespace would hide the engine's keyboard keys
// from all game code.
namespace PlumvaleZinnorGames.KeyboardMiniGame;

/// <summary>
/// One key of the keyboard mini-game in replacement order: the old key, the camera showing it, where the new key goes
/// and the old one is left, the puller's gripping pose and waiting point, and how the pull swipe is recognised.
/// </summary>
[Serializable]
public class Key
{
    public DragAxis dragAxis;
    public bool positiveDrag = true;
    public KeyboardItem? replacedItem;
    public VirtualCamera? keyCamera;
    public float cameraFov = 40f;
    public bool isReadyToPull;
    public Transform? placeHolder;
    public Transform? leaveHolder;
    public Transform? pullerPullTransform;
    public Transform? followEndTransform;

    /// <summary>Switches the old key's tap collider.</summary>
    public void EnableKeyInteraction(bool enabled)
    {
        if (replacedItem.Alive()?.BoxCollider.Alive() is { } collider) collider.Enabled = enabled;
    }

    /// <summary>Switches the key's camera, which takes its field of view.</summary>
    public void EnableKeyCamera(bool enabled)
    {
        if (keyCamera.Alive() is not { } camera) return;
        camera.Enabled = enabled;
        camera.FieldOfView = cameraFov;
    }

    /// <summary>Both the tap collider and the camera.</summary>
    public void ActivateKey(bool enabled)
    {
        EnableKeyInteraction(enabled);
        EnableKeyCamera(enabled);
    }
}
