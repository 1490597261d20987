namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>The pieces of <see cref="FocusPopup"/> that <see cref="FocusPopup.UpdatePosition"/> places.</summary>
public enum ItemType
{
    FocusArea = 0,
    Hand = 1,
    InfoText = 2,
}
