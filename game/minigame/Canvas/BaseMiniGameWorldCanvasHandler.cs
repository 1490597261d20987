using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;

namespace PlumvaleZinnorGames.MiniGameCanvasSystem;

/// <summary>
/// Base of the world-space canvases over a room's mini-game objects. The room camera shows and hides them all and
/// turns them to face the main camera.
/// </summary>
public abstract class BaseMiniGameWorldCanvasHandler : Component
{
    /// <summary>The canvas on this object; taken from the object on first need when no subclass has set it.</summary>
    protected Canvas? _canvas;

    /// <summary>The camera service's main camera, asked anew on every call (null without a service or camera).</summary>
    protected Camera? MainCamera => Zinnor.GetService<CameraService>()?.MainCamera;

    /// <summary>Shows the canvas and makes its controls usable.</summary>
    public abstract void ActivateWorldCanvas();

    /// <summary>Makes the canvas's controls unusable and hides it.</summary>
    public abstract void DeactivateWorldCanvas();

    /// <summary>
    /// When the main camera and the canvas exist, turns the canvas to look at its own position minus the camera's
    /// forward direction, with the camera's up as up, so that it faces the camera.
    /// </summary>
    public void UpdateLookRotation()
    {
        if (MainCamera is not { } camera) return;
        _canvas = _canvas.Alive() ?? GetComponent<Canvas>();
        if (_canvas is null) return;
        var canvasTransform = _canvas.Transform;
        var eye = camera.Transform;
        canvasTransform.LookAt(canvasTransform.Position - eye.Forward, eye.Up);
    }
}
