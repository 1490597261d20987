using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy;

/// <summary>How the game's privacy dialogs show and hide: a visible, interactable canvas group, and destruction on hide.</summary>
internal static class DialogVisibility
{
    public static void Set(CanvasGroup? group, bool visible)
    {
        if (group is null) return;
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
    }

    /// <summary>Destroys the view's object; a second call does nothing.</summary>
    public static Task Destroy(Component view)
    {
        if (EngineObject.IsLive(view)) EngineObject.Destroy(view.GameObject);
        return Task.CompletedTask;
    }
}
