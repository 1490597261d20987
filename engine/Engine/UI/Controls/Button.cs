namespace Engine.UI;

/// <summary>
/// A clickable control. A click (a press and release over it, not taken over by a drag) invokes <see cref="OnClick"/>
/// only while the button is operable: interactable (itself and every canvas group above), enabled and active. A
/// click on a button that is not operable still reaches the other pointer handlers on its object (a sound or haptic
/// component gets its click, down and up); only the click listeners stay silent. <see cref="OnClick"/>'s
/// <c>Invoke</c> calls the listeners directly, whatever the state.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    [SerializeField] private EngineEvent _onClick = new();

    /// <summary>
    /// The click event: content-bound listeners (saved with the scene) first, then the ones added in code.
    /// <c>RemoveAllListeners</c> removes the code-added ones; <c>RemoveContentListeners</c> the content-bound ones.
    /// </summary>
    public EngineEvent OnClick
    {
        get { ThrowIfDestroyed(); return _onClick; }
        set { ThrowIfInvalid(); _onClick = value ?? new EngineEvent(); }
    }

    /// <inheritdoc cref="IPointerClickHandler.OnPointerClick"/>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsOperable()) return;
        _onClick.Invoke();
    }
}
