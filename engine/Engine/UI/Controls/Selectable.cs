using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Base of the controls a pointer operates (buttons, sliders). It is interactable while its own
/// <see cref="Interactable"/> flag is on and every canvas group above it that counts is interactable; it is operable
/// while also enabled and active (<see cref="IsOperable"/>). It shows its state on <see cref="TargetGraphic"/> (the
/// graphic on its own object when none is set) by its <see cref="Transition"/>: the graphic's own colour times the
/// state's colour from <see cref="Colors"/>, or only its alpha for <see cref="SelectionTransition.Fade"/>. A colour the
/// game writes to the graphic becomes the colour the states multiply. Pressing an interactable selectable makes it the
/// event system's selected object.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private Graphic? _targetGraphic;
    [SerializeField] private SelectionTransition _transition = SelectionTransition.ColorTint;
    [SerializeField] private ColorBlock _colors = ColorBlock.Default;

    private bool _pointerInside;
    private bool _pointerDown;
    private SelectionState _shownState;
    private bool _shown;
    private Graphic? _tinted;
    private Color _baseColor;
    private Color _written;
    private Tween? _fade;

    /// <summary>The selectable's own flag; see <see cref="IsInteractable"/> for the groups above.</summary>
    public bool Interactable
    {
        get { ThrowIfDestroyed(); return _interactable; }
        set
        {
            ThrowIfInvalid();
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pointerDown = false;
            RefreshState(instant: false);
        }
    }

    /// <summary>The graphic the transition colours; the graphic on this object when none is set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            ThrowIfDestroyed();
            if (_targetGraphic is { IsDestroyed: false } target) return target;
            return GameObject.GetComponent<Graphic>();
        }
        set
        {
            ThrowIfInvalid();
            RestoreTinted();
            _targetGraphic = value;
            RefreshState(instant: true);
        }
    }

    /// <summary>How the state shows on the target graphic.</summary>
    public SelectionTransition Transition
    {
        get { ThrowIfDestroyed(); return _transition; }
        set
        {
            ThrowIfInvalid();
            if (_transition == value) return;
            RestoreTinted();
            _transition = value;
            RefreshState(instant: true);
        }
    }

    /// <summary>The state colours, multiplier and fade time.</summary>
    public ColorBlock Colors
    {
        get { ThrowIfDestroyed(); return _colors; }
        set
        {
            ThrowIfInvalid();
            _colors = value;
            RefreshState(instant: true);
        }
    }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentSelectionState => ComputeState();

    /// <summary>True when a pointer pressed this selectable and has not lifted.</summary>
    protected bool IsPointerDown => _pointerDown;

    /// <summary>True while a pointer is over this selectable.</summary>
    protected bool IsPointerInside => _pointerInside;

    /// <summary>The own flag and every canvas group above that counts are interactable.</summary>
    public bool IsInteractable()
    {
        ThrowIfDestroyed();
        return _interactable && CanvasGroup.IsInteractable(Transform);
    }

    /// <summary>Interactable, enabled and on an active object: what a control needs to act on a pointer.</summary>
    public bool IsOperable() => !IsDestroyed && IsActiveAndEnabled && IsInteractable();

    /// <inheritdoc cref="IPointerEnterHandler.OnPointerEnter"/>
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        RefreshState(instant: false);
    }

    /// <inheritdoc cref="IPointerExitHandler.OnPointerExit"/>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        RefreshState(instant: false);
    }

    /// <inheritdoc cref="IPointerDownHandler.OnPointerDown"/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
        eventData.EventSystem.SetSelectedGameObject(GameObject);
        RefreshState(instant: false);
    }

    /// <inheritdoc cref="IPointerUpHandler.OnPointerUp"/>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        RefreshState(instant: false);
    }

    protected override void Awake() => _ = Host.EventSystem;

    protected override void OnEnable() => RefreshState(instant: true);

    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        RestoreTinted();
    }

    // Canvas groups above can change without telling anyone; the state follows them at the end of each frame.
    protected override void LateUpdate()
    {
        if (!_shown || ComputeState() != _shownState) RefreshState(instant: false);
    }

    private SelectionState ComputeState()
    {
        if (!IsInteractable()) return SelectionState.Disabled;
        if (_pointerDown && _pointerInside) return SelectionState.Pressed;
        if (_pointerInside) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    /// <summary>Shows the current state on the target graphic, at once or over the fade time.</summary>
    protected void RefreshState(bool instant)
    {
        if (DestroyedFlag || !IsActiveAndEnabled) return;
        var state = ComputeState();
        _shownState = state;
        _shown = true;
        if (_transition == SelectionTransition.None) return;
        var graphic = TargetGraphic;
        if (graphic is null) return;
        AdoptBase(graphic);
        var tint = _colors.For(state);
        var goal = _transition == SelectionTransition.ColorTint ? _baseColor * tint : _baseColor with { A = _baseColor.A * tint.A };
        _fade?.Kill();
        _fade = null;
        float duration = _colors.FadeDuration;
        if (instant || duration <= 0f || graphic.Color == goal)
        {
            Write(graphic, goal);
            return;
        }
        _fade = Host.Tweens.To(() => graphic.Color, c => Write(graphic, c), goal, duration)
            .SetEase(Ease.Linear).SetUnscaled().SetLink(graphic);
    }

    // The graphic's colour is the game's unless it is the one this selectable wrote last.
    private void AdoptBase(Graphic graphic)
    {
        if (ReferenceEquals(graphic, _tinted) && graphic.Color == _written) return;
        _fade?.Kill();
        _fade = null;
        _tinted = graphic;
        _baseColor = graphic.Color;
        _written = _baseColor;
    }

    private void Write(Graphic graphic, Color color)
    {
        if (graphic.IsDestroyed) return;
        _written = color;
        graphic.Color = color;
    }

    // Gives the graphic its own colour back when the selectable stops colouring it.
    private void RestoreTinted()
    {
        _fade?.Kill();
        _fade = null;
        if (_tinted is { IsDestroyed: false } graphic && graphic.Color == _written) graphic.Color = _baseColor;
        _tinted = null;
        _shown = false;
    }
}
