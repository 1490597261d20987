using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (the scroll view's own rectangle when none
/// is set) when dragged by a pointer, scrolled by the wheel, or positioned by code, along the enabled axes.
/// Normalised positions run 0..1: 0 shows the content's bottom (vertical) or left edge (horizontal), 1 its top or right.
/// Past an edge the content is held (<see cref="ScrollMovementType.Clamped"/>), pulled with resistance and sprung back
/// over about <see cref="Elasticity"/> seconds (<see cref="ScrollMovementType.Elastic"/>), or let go anywhere. After a
/// drag it keeps moving with its drag velocity, slowing by <see cref="DecelerationRate"/> per second, while
/// <see cref="Inertia"/> is on; a new press stops it. Movement runs on unscaled time in the late phase.
/// <see cref="OnValueChanged"/> is raised with <see cref="NormalizedPosition"/> in the frame the content moved.
/// A scroll view dragged under a button takes the press over, so the button is not clicked.
/// </summary>
public partial class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [SerializeField] private RectTransform? _content;
    [SerializeField] private RectTransform? _viewport;
    [SerializeField] private bool _horizontal = true;
    [SerializeField] private bool _vertical = true;
    [SerializeField] private ScrollMovementType _movementType = ScrollMovementType.Elastic;
    [SerializeField] private float _elasticity = 0.1f;
    [SerializeField] private bool _inertia = true;
    [SerializeField] private float _decelerationRate = 0.135f;
    [SerializeField] private float _scrollSensitivity = 1f;
    [SerializeField] private EngineEvent<Vector2> _onValueChanged = new();

    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStartMin;
    private Vector2 _lastContentMin;
    private Vector2 _lastReportedMin;
    private Vector2 _lastReportedSize;
    private bool _reported;

    /// <summary>The moving rectangle (usually a child of the viewport).</summary>
    public RectTransform? Content
    {
        get { ThrowIfDestroyed(); return _content; }
        set { ThrowIfInvalid(); _content = value; _velocity = Vector2.Zero; }
    }

    /// <summary>The visible window; the scroll view's own rectangle when null.</summary>
    public RectTransform? Viewport
    {
        get { ThrowIfDestroyed(); return _viewport; }
        set { ThrowIfInvalid(); _viewport = value; }
    }

    /// <summary>Whether the content moves along x.</summary>
    public bool Horizontal { get { ThrowIfDestroyed(); return _horizontal; } set { ThrowIfInvalid(); _horizontal = value; } }

    /// <summary>Whether the content moves along y.</summary>
    public bool Vertical { get { ThrowIfDestroyed(); return _vertical; } set { ThrowIfInvalid(); _vertical = value; } }

    /// <summary>What happens at the edges.</summary>
    public ScrollMovementType MovementType { get { ThrowIfDestroyed(); return _movementType; } set { ThrowIfInvalid(); _movementType = value; } }

    /// <summary>Roughly the seconds an elastic scroll view takes to spring back (0.1 by default).</summary>
    public float Elasticity { get { ThrowIfDestroyed(); return _elasticity; } set { ThrowIfInvalid(); _elasticity = Math.Max(0f, value); } }

    /// <summary>Whether the content keeps moving after a drag.</summary>
    public bool Inertia { get { ThrowIfDestroyed(); return _inertia; } set { ThrowIfInvalid(); _inertia = value; } }

    /// <summary>The share of its speed the content keeps per second of inertia (0.135 by default; 0 stops at once).</summary>
    public float DecelerationRate { get { ThrowIfDestroyed(); return _decelerationRate; } set { ThrowIfInvalid(); _decelerationRate = MathX.Clamp01(value); } }

    /// <summary>Viewport units the content moves per unit of wheel movement.</summary>
    public float ScrollSensitivity { get { ThrowIfDestroyed(); return _scrollSensitivity; } set { ThrowIfInvalid(); _scrollSensitivity = value; } }

    /// <summary>Raised with <see cref="NormalizedPosition"/> in each frame the content moved or resized.</summary>
    public EngineEvent<Vector2> OnValueChanged
    {
        get { ThrowIfDestroyed(); return _onValueChanged; }
        set { ThrowIfInvalid(); _onValueChanged = value ?? new EngineEvent<Vector2>(); }
    }

    /// <summary>The content's speed in viewport units per second.</summary>
    public Vector2 Velocity { get { ThrowIfDestroyed(); return _velocity; } set { ThrowIfInvalid(); _velocity = value; } }

    /// <summary>True while a pointer drags the content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Stops inertia and spring movement where the content is now.</summary>
    public void StopMovement()
    {
        ThrowIfInvalid();
        _velocity = Vector2.Zero;
    }

    /// <summary>Both normalised positions (x horizontal, y vertical).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>0 with the content's left edge at the viewport's left, 1 with its right edge at the viewport's right.</summary>
    public float HorizontalNormalizedPosition
    {
        get { ThrowIfDestroyed(); return GetNormalized(0); }
        set { ThrowIfInvalid(); SetNormalized(0, value); }
    }

    /// <summary>0 with the content's bottom edge at the viewport's bottom, 1 with its top edge at the viewport's top.</summary>
    public float VerticalNormalizedPosition
    {
        get { ThrowIfDestroyed(); return GetNormalized(1); }
        set { ThrowIfInvalid(); SetNormalized(1, value); }
    }

    /// <summary>The viewport, or the scroll view's own rectangle.</summary>
    public RectTransform ViewRect => _viewport is { IsDestroyed: false } viewport ? viewport : RectTransform.Require(GameObject);

    /// <inheritdoc cref="IInitializePotentialDragHandler.OnInitializePotentialDrag"/>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    /// <inheritdoc cref="IBeginDragHandler.OnBeginDrag"/>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (_content is not { IsDestroyed: false } content) return;
        // measured from where the finger went down, so the content stays under the finger past the drag threshold
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.PressPosition, eventData.PressEventCamera, out _pointerStart)) return;
        _contentStartMin = ContentBounds(content).Min;
        _lastContentMin = _contentStartMin;
        _velocity = Vector2.Zero;
        _dragging = true;
    }

    /// <inheritdoc cref="IDragHandler.OnDrag"/>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _content is not { IsDestroyed: false } content) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var pointer)) return;
        var bounds = ContentBounds(content);
        var move = Mask(_contentStartMin + (pointer - _pointerStart) - bounds.Min);
        var offset = EdgeOffset(bounds, move);
        if (_movementType == ScrollMovementType.Clamped) move += offset;
        else if (_movementType == ScrollMovementType.Elastic)
        {
            var view = ViewRect.Rect.Size;
            // beyond an edge the content shows only a shrinking share of the pull
            if (offset.X != 0f) move.X += offset.X - Rubber(offset.X, view.X);
            if (offset.Y != 0f) move.Y += offset.Y - Rubber(offset.Y, view.Y);
        }
        MoveContent(content, move);
    }

    /// <inheritdoc cref="IEndDragHandler.OnEndDrag"/>
    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <inheritdoc cref="IScrollHandler.OnScroll"/>
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (_content is not { IsDestroyed: false } content) return;
        var delta = eventData.ScrollDelta * _scrollSensitivity;
        // a wheel turned away from the user shows what lies above: the content moves down
        var move = new Vector2(-delta.X, -delta.Y);
        if (_horizontal && !_vertical && move.X == 0f) move.X = -move.Y;
        move = Mask(move);
        if (_movementType == ScrollMovementType.Clamped) move += EdgeOffset(ContentBounds(content), move);
        MoveContent(content, move);
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (_content is not { IsDestroyed: false } content) return;
        float dt = Host.Time.UnscaledDeltaTime;
        var bounds = ContentBounds(content);
        if (!_dragging && dt > 0f)
        {
            var offset = EdgeOffset(bounds, Vector2.Zero);
            var move = Vector2.Zero;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = RectTransform.Component(_velocity, axis);
                float off = RectTransform.Component(offset, axis);
                float step;
                if (_movementType == ScrollMovementType.Elastic && off != 0f)
                    step = Spring(off, ref v, _elasticity, dt);
                else if (_inertia)
                {
                    v *= MathF.Pow(_decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    step = v * dt;
                }
                else
                {
                    v = 0f;
                    step = 0f;
                }
                _velocity = RectTransform.With(_velocity, axis, v);
                move = RectTransform.With(move, axis, step);
            }
            move = Mask(move);
            if (_movementType == ScrollMovementType.Clamped) move += EdgeOffset(bounds, move);
            if (move != Vector2.Zero)
            {
                MoveContent(content, move);
                bounds = ContentBounds(content);
            }
        }
        if (_dragging && _inertia && dt > 0f)
        {
            var frameVelocity = (bounds.Min - _lastContentMin) / dt;
            _velocity = Vector2.Lerp(_velocity, frameVelocity, MathX.Clamp01(dt * 10f));
        }
        _lastContentMin = bounds.Min;
        if (!_reported || bounds.Min != _lastReportedMin || bounds.Size != _lastReportedSize)
        {
            _reported = true;
            _lastReportedMin = bounds.Min;
            _lastReportedSize = bounds.Size;
            _onValueChanged.Invoke(NormalizedPosition);
        }
    }

    private Vector2 Mask(Vector2 move) => new(_horizontal ? move.X : 0f, _vertical ? move.Y : 0f);

    private static float Rubber(float overStretch, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        float a = MathF.Abs(overStretch) * 0.55f / viewSize;
        return (1f - 1f / (a + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    // critically damped approach of the remaining distance over roughly smoothTime seconds; answers this frame's step
    private static float Spring(float distance, ref float velocity, float smoothTime, float dt)
    {
        if (smoothTime <= 1e-4f)
        {
            velocity = 0f;
            return distance;
        }
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = -distance;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float remaining = (change + temp) * decay;
        // never overshoot the edge
        if (distance > 0f ? remaining > 0f : remaining < 0f)
        {
            remaining = 0f;
            velocity = 0f;
        }
        return distance + remaining;
    }
}
