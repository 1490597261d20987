using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0..1 by default) set by pressing or dragging along
/// its track. The fill rectangle spans the track from the start to the value (its anchors are set), the handle sits at
/// the value. The track is the handle's parent rectangle, else the fill's parent, else the slider's own. A press on
/// the handle keeps the handle's offset under the pointer, so the value does not jump. Pointer input acts only while
/// the slider is operable. <see cref="OnValueChanged"/> is raised with the new value whenever <see cref="Value"/>
/// changes, by pointer or by code; <see cref="SetValueWithoutNotify"/> changes it silently.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    [SerializeField] private RectTransform? _fillRect;
    [SerializeField] private RectTransform? _handleRect;
    [SerializeField] private SliderDirection _direction = SliderDirection.LeftToRight;
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1f;
    [SerializeField] private float _value;
    [SerializeField] private EngineEvent<float> _onValueChanged = new();

    private Vector2 _handleOffset;

    /// <summary>The rectangle that fills the track up to the value, or null.</summary>
    public RectTransform? FillRect
    {
        get { ThrowIfDestroyed(); return _fillRect; }
        set { ThrowIfInvalid(); _fillRect = value; UpdateVisuals(); }
    }

    /// <summary>The rectangle placed at the value, or null.</summary>
    public RectTransform? HandleRect
    {
        get { ThrowIfDestroyed(); return _handleRect; }
        set { ThrowIfInvalid(); _handleRect = value; UpdateVisuals(); }
    }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction
    {
        get { ThrowIfDestroyed(); return _direction; }
        set { ThrowIfInvalid(); _direction = value; UpdateVisuals(); }
    }

    /// <summary>The value at the start of the track.</summary>
    public float MinValue
    {
        get { ThrowIfDestroyed(); return _minValue; }
        set { ThrowIfInvalid(); _minValue = value; Set(_value, notify: true); }
    }

    /// <summary>The value at the end of the track.</summary>
    public float MaxValue
    {
        get { ThrowIfDestroyed(); return _maxValue; }
        set { ThrowIfInvalid(); _maxValue = value; Set(_value, notify: true); }
    }

    /// <summary>The value, clamped to the range; setting a different one raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get { ThrowIfDestroyed(); return Clamp(_value); }
        set { ThrowIfInvalid(); Set(value, notify: true); }
    }

    /// <summary>The value as a fraction 0..1 of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get
        {
            ThrowIfDestroyed();
            return _maxValue == _minValue ? 0f : MathX.InverseLerp(_minValue, _maxValue, Clamp(_value));
        }
        set { ThrowIfInvalid(); Set(MathX.Lerp(_minValue, _maxValue, value), notify: true); }
    }

    /// <summary>Raised with the new value after it changed (content-bound listeners first, then code-added ones).</summary>
    public EngineEvent<float> OnValueChanged
    {
        get { ThrowIfDestroyed(); return _onValueChanged; }
        set { ThrowIfInvalid(); _onValueChanged = value ?? new EngineEvent<float>(); }
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value)
    {
        ThrowIfInvalid();
        Set(value, notify: false);
    }

    /// <inheritdoc cref="IPointerDownHandler.OnPointerDown"/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsOperable()) return;
        _handleOffset = Vector2.Zero;
        var camera = eventData.PressEventCamera;
        if (_handleRect is { IsDestroyed: false } handle
            && RectTransformUtility.RectangleContainsScreenPoint(handle, eventData.Position, camera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handle, eventData.Position, camera, out var local))
        {
            _handleOffset = local - handle.Rect.Center;
            return;
        }
        SetFromPointer(eventData.Position, camera);
    }

    /// <summary>Drags from the first movement, without waiting for the drag threshold.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <inheritdoc cref="IDragHandler.OnDrag"/>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsOperable()) return;
        SetFromPointer(eventData.Position, eventData.PressEventCamera);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private RectTransform Track =>
        _handleRect is { IsDestroyed: false } h && h.ParentRectTransform is { } hp ? hp
        : _fillRect is { IsDestroyed: false } f && f.ParentRectTransform is { } fp ? fp
        : RectTransform.Require(GameObject);

    private void SetFromPointer(Vector2 screenPoint, Camera? camera)
    {
        var track = Track;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screenPoint, camera, out var local)) return;
        var rect = track.Rect;
        // the handle's offset is in its own space; the track shares its axes in the usual unrotated layout
        local -= _handleOffset;
        float size = Axis == 0 ? rect.Width : rect.Height;
        if (size <= 0f) return;
        float t = ((Axis == 0 ? local.X - rect.XMin : local.Y - rect.YMin)) / size;
        t = MathX.Clamp01(t);
        if (Reversed) t = 1f - t;
        Set(MathX.Lerp(_minValue, _maxValue, t), notify: true);
    }

    private float Clamp(float value) =>
        _minValue <= _maxValue ? MathX.Clamp(value, _minValue, _maxValue) : MathX.Clamp(value, _maxValue, _minValue);

    private void Set(float value, bool notify)
    {
        float next = Clamp(float.IsNaN(value) ? _minValue : value);
        bool changed = next != _value;
        _value = next;
        UpdateVisuals();
        if (changed && notify) _onValueChanged.Invoke(next);
    }

    private void UpdateVisuals()
    {
        if (DestroyedFlag) return;
        float t = _maxValue == _minValue ? 0f : MathX.InverseLerp(_minValue, _maxValue, _value);
        int axis = Axis;
        if (_fillRect is { IsDestroyed: false } fill)
        {
            var min = fill.AnchorMin;
            var max = fill.AnchorMax;
            float from = Reversed ? 1f - t : 0f, to = Reversed ? 1f : t;
            var newMin = RectTransform.With(min, axis, from);
            var newMax = RectTransform.With(max, axis, to);
            if (newMin != min) fill.AnchorMin = newMin;
            if (newMax != max) fill.AnchorMax = newMax;
        }
        if (_handleRect is { IsDestroyed: false } handle)
        {
            float at = Reversed ? 1f - t : t;
            var min = handle.AnchorMin;
            var max = handle.AnchorMax;
            var newMin = RectTransform.With(min, axis, at);
            var newMax = RectTransform.With(max, axis, at);
            if (newMin != min) handle.AnchorMin = newMin;
            if (newMax != max) handle.AnchorMax = newMax;
        }
    }
}
