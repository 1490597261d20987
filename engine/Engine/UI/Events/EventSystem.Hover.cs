using System.Numerics;

namespace Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>
    /// The pointer id of the hovering mouse (<see cref="RawInput.HoverPosition"/>) in its enter and exit events. The
    /// hover pointer is never down, so it is not among <see cref="Pointers"/>.
    /// </summary>
    public const int HoverPointerId = -1;

    private PointerEventData? _hover;

    /// <summary>
    /// Enter/exit for the hovering mouse: while no real pointer is held it enters what it is over; once a button goes
    /// down, or the hover position goes away, it exits, and the pressed pointer takes over.
    /// </summary>
    private void StepHover(IReadOnlyList<RawPointer> raw)
    {
        Vector2? at = _host.Input.HoverPosition;
        if (at is { } position && !AnyRealPointer(raw))
        {
            var data = _hover ??= NewHoverPointer(position);
            data.Delta = position - data.Position;
            data.Position = position;
            Raycast(position, out var hit);
            data.PointerCurrentRaycast = hit;
            UpdateHover(data, hit.GameObject);
        }
        else if (_hover is { } hover)
        {
            UpdateHover(hover, null);
            hover.PointerCurrentRaycast = default;
            hover.Delta = Vector2.Zero;
        }
    }

    private PointerEventData NewHoverPointer(Vector2 position)
    {
        var data = new PointerEventData(this);
        data.BeginPress(HoverPointerId, position, _host.Time.UnscaledTimeAsDouble);
        data.IsPressed = false;
        data.EligibleForClick = false;
        return data;
    }

    private static bool AnyRealPointer(IReadOnlyList<RawPointer> raw)
    {
        for (int i = 0; i < raw.Count; i++)
            if (!raw[i].IsVirtual) return true;
        return false;
    }
}
