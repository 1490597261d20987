using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The map camera's tuning, in world units for distances and orthographic sizes.</summary>
public class MetaCameraScriptable : SettingsAsset
{
    [SerializeField] protected float distanceFromSurface = 50f;
    [SerializeField] protected float normalViewOrthoSize = 12f;
    [SerializeField] protected float zoomInOrthoSize = 5f;
    [SerializeField] protected float zoomOutOrthoSize = 20f;
    [SerializeField] protected float defaultHouseFocusOrthoSize = 10f;
    [SerializeField] protected float changingSceneZoomInDiff = 4f;
    [SerializeField] protected float uiGlobalViewZoomOut = 15f;
    [SerializeField] protected float houseTopUIShowThreshold = 11f;
    [SerializeField] protected float horizontalMovement = 70f;
    [SerializeField] protected float verticalMovement = 50f;

    /// <summary>Height of the plane the camera moves on; finger movement is turned into world movement at this depth.</summary>
    public float DistanceFromSurface => distanceFromSurface;

    /// <summary>Zoom of the whole-map view.</summary>
    public float NormalViewOrthoSize => normalViewOrthoSize;

    /// <summary>Smallest zoom a pinch reaches.</summary>
    public float ZoomInOrthoSize => zoomInOrthoSize;

    /// <summary>Largest zoom a pinch reaches; at exactly this zoom the zoom-out button is hidden.</summary>
    public float ZoomOutOrthoSize => zoomOutOrthoSize;

    /// <summary>Zoom when a house is focused.</summary>
    public float DefaultHouseFocusOrthoSize => defaultHouseFocusOrthoSize;

    /// <summary>How much further the camera zooms in while a room loads.</summary>
    public float ChangingSceneZoomInDiff => changingSceneZoomInDiff;

    /// <summary>Zoom after the zoom-out button or a card's close.</summary>
    public float UIGlobalViewZoomOut => uiGlobalViewZoomOut;

    /// <summary>The world cards show only at this zoom or above.</summary>
    public float HouseTopUIShowThreshold => houseTopUIShowThreshold;

    /// <summary>Width of the rectangle the camera may travel in, along its own horizontal axis.</summary>
    public float HorizontalMovement => horizontalMovement;

    /// <summary>Depth of that rectangle, along the camera's own forward axis on the ground.</summary>
    public float VerticalMovement => verticalMovement;
}
