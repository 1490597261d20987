namespace Engine.UI;

/// <summary>The visual state of a selectable, from which its transition picks a colour.</summary>
public enum SelectionState
{
    /// <summary>Interactable, no pointer on it.</summary>
    Normal,
    /// <summary>A pointer is over it without pressing it.</summary>
    Highlighted,
    /// <summary>A pointer pressed it and is still over it.</summary>
    Pressed,
    /// <summary>Not interactable (itself or a canvas group above).</summary>
    Disabled,
}

/// <summary>How a selectable shows its state on its target graphic.</summary>
public enum SelectionTransition
{
    /// <summary>The target graphic is left alone.</summary>
    None,
    /// <summary>The target graphic's colour is its own colour times the state's colour (and the multiplier).</summary>
    ColorTint,
    /// <summary>Only the alpha changes: the target graphic's alpha times the state colour's alpha.</summary>
    Fade,
}
