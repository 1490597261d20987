using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>The info text of <see cref="FocusPopup"/>.</summary>
public class FocusInfoText : Component
{
    /// <summary>The text element.</summary>
    [SerializeField] public Text? text;

    /// <summary>Sets the element's text; nothing without one.</summary>
    public void SetText(string value)
    {
        if (text is not null) text.Content = value;
    }
}
