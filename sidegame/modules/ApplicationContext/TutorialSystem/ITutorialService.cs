using Engine;
using Engine.UI;

namespace ZinnorGames.ApplicationContext.TutorialSystem;

/// <summary>Hand-tutorial animations and focus panels. No module of this game implements it.</summary>
public interface ITutorialService
{
    ITutorialAnimationHandler CreateTutorialAnimation(Transform target);

    void ShowFocusPanel(RectTransform target);
}

/// <summary>A running tutorial animation.</summary>
public interface ITutorialAnimationHandler
{
}
