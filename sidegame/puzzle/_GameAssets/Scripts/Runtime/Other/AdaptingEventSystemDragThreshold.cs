using Engine;
using Engine.UI;

namespace ZinnorGames.Utilities;

/// <summary>Scales the UI's drag threshold with the screen's density: dpi ÷ <see cref="referenceDPI"/> × <see cref="referencePixelDrag"/>, rounded half to even.</summary>
public sealed class AdaptingEventSystemDragThreshold : Component
{
    public EventSystem? eventSystem;
    public int referenceDPI = 100;
    public float referencePixelDrag = 8f;
    public bool runOnAwake = true;

    protected override void Awake()
    {
        eventSystem ??= GetComponent<EventSystem>();
        if (runOnAwake) UpdatePixelDrag(EngineHost.Current.Screen.Dpi);
    }

    public void UpdatePixelDrag(float dpi)
    {
        eventSystem ??= GetComponent<EventSystem>() ?? EventSystem.Current;
        if (eventSystem is null) return;
        float pixels = dpi / referenceDPI * referencePixelDrag;
        eventSystem.DragThreshold = (int)MathF.Round(pixels, MidpointRounding.ToEven);
    }
}
