using Engine;
using Engine.UI;

namespace ZinnorGames.Utilities;

/// <summary>Scales the UI's drag threshold with the screen's density: dpi ÷ <see cref="referenceDPI"/> × <see cref="referencePixelDrag"/>, rounded half to even.</summary>
public sealed class AdaptingEventSystemDragThreshold : Component
{
    /// <summary>The UI event system; the host's own when unset (the event system is not an object of the scene here).</summary>
    [NonSerialized] public EventSystem? eventSystem;
    public int referenceDPI = 100;
    public float referencePixelDrag = 8f;
    public bool runOnAwake = true;

    protected override void Awake()
    {
        eventSystem ??= EventSystem.Current;
        if (runOnAwake) UpdatePixelDrag(EngineHost.Current.Screen.Dpi);
    }

    public void UpdatePixelDrag(float dpi)
    {
        eventSystem ??= EventSystem.Current;
        float pixels = dpi / referenceDPI * referencePixelDrag;
        eventSystem.DragThreshold = (int)MathF.Round(pixels, MidpointRounding.ToEven);
    }
}
