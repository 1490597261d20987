using Engine;

namespace PlumvaleZinnorGames.DebugOptions;

/// <summary>A grid overlay on a canvas for framing shots: hidden when first enabled, shown and hidden by a toggle.</summary>
public sealed class CameraGridHandler : Component
{
    [SerializeField] private bool _toggle;
    [SerializeField] private bool _activated;

    /// <summary>Flips the toggle and shows the grid while it is on.</summary>
    public void ToggleCameraGrid()
    {
        _toggle = !_toggle;
        GameObject.SetActive(_toggle);
    }

    protected override void OnEnable()
    {
        if (_activated) return;
        _activated = true;
        GameObject.SetActive(false);
    }
}
