using Engine;
using Engine.UI;
using SideGame.Tests.Fakes;
using ZinnorGames.ApplicationContext.UI;

namespace SideGame.Tests.PanelSystem;

/// <summary>Side-game buttons made through the panel rig's container, clicked the way the event system does it.</summary>
internal static class ButtonRig
{
    public static T Button<T>(this PanelRig rig, Action<T>? tune = null) where T : BaseButton, new()
    {
        var root = rig.Authoring.CreateObject(typeof(T).Name);
        root.AddComponent<RectTransform>();
        // the side-game button first, as in the content: its click sound is decided before the action locks it
        var button = root.AddComponent<T>();
        root.AddComponent<Button>();
        button.playClickSound = new ButtonSoundData { enable = true, clipName = "Tap" };
        tune?.Invoke(button);
        return rig.Scope.InstantiateTemplate(button);
    }

    /// <summary>Every click handler of the object, in component order, as one pointer click delivers it.</summary>
    public static void Click(this Component button)
    {
        foreach (var handler in button.GameObject.GetComponents<IPointerClickHandler>()) handler.OnPointerClick(null!);
    }
}
