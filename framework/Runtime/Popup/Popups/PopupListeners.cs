using Engine;
using Engine.UI;

namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>Click listeners of popup buttons that may be missing from a template.</summary>
internal static class PopupListeners
{
    /// <summary>Adds <paramref name="listener"/> once: an earlier registration of it is taken off first.</summary>
    public static void Replace(Button? button, Action listener)
    {
        if (!EngineObject.IsLive(button)) return;
        button!.OnClick.RemoveListener(listener);
        button.OnClick.AddListener(listener);
    }

    public static void Remove(Button? button, Action listener)
    {
        if (EngineObject.IsLive(button)) button!.OnClick.RemoveListener(listener);
    }

    public static void RemoveAll(Button? button)
    {
        if (EngineObject.IsLive(button)) button!.OnClick.RemoveAllListeners();
    }
}
