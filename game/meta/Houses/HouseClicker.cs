using System.Numerics;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.MetaScene;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The tap detector on a house model: a short press that barely moves opens the house; a long press or a drag of
/// the map does not. Every event is ignored while the map camera takes no input.
/// </summary>
public class HouseClicker : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Longest press, in seconds, that counts as a tap.</summary>
    public const float TapThreshold = 0.25f;

    /// <summary>Farthest finger travel that counts as a tap, as a share of the screen diagonal.</summary>
    public const float MovementShareOfDiagonal = 0.1f;

    [NonSerialized] protected Action? callback;
    [NonSerialized] protected float touchStartTime;
    [NonSerialized] protected float diffTime;
    [NonSerialized] protected float tapThreshold = TapThreshold;
    [NonSerialized] protected CameraHandler? cameraHandler;
    [NonSerialized] protected UIHandler? uiHandler;
    [NonSerialized] protected float deltaMovementThreshold;
    [NonSerialized] protected Vector2 preScreenTouchPos;
    [NonSerialized] protected float screenDeltaTouch;
    [NonSerialized] protected BaseButton? defaultButton;

    public float DeltaMovementThreshold => deltaMovementThreshold;

    /// <summary>Takes the map's handlers and what a tap does; the travel threshold follows the screen's size.</summary>
    public void Init(UIHandler ui, CameraHandler camera, Action onTap)
    {
        uiHandler = ui;
        cameraHandler = camera;
        callback = onTap;
        var screen = EngineHost.Current.Screen;
        deltaMovementThreshold = MovementShareOfDiagonal * MathF.Sqrt((float)screen.Width * screen.Width + (float)screen.Height * screen.Height);
        defaultButton = GetComponent<DefaultButton>();
    }

    private bool InputAllowed => cameraHandler is { allowInput: true };

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!InputAllowed) return;
        touchStartTime = Time.GameTime;
        preScreenTouchPos = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!InputAllowed) return;
        diffTime = Time.GameTime - touchStartTime;
        screenDeltaTouch = Vector2.Distance(eventData.Position, preScreenTouchPos);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!InputAllowed || diffTime > tapThreshold || screenDeltaTouch > deltaMovementThreshold || callback is null) return;
        callback();
        uiHandler?.HideWorldUI(false);
        uiHandler?.ShowAllUI(true);
        defaultButton.Alive()?.OnPointerClick(eventData);
    }
}
