using System.Numerics;
using Engine;
using Engine.UI;

namespace PlayThrough.Driver;

/// <summary>A pressable UI object as the player sees it: its object, the text it shows (its name when it shows none) and its screen point.</summary>
public sealed record UiButton(GameObject GameObject, string Label, Vector2 Point, bool OnTop)
{
    /// <summary>The pressable UI objects that are active, with a point on the screen; <see cref="OnTop"/> when nothing covers their middle.</summary>
    public static List<UiButton> Visible(EngineHost host, ScreenAim aim)
    {
        var handlers = new List<IPointerClickHandler>();
        ObjectSearch.FindAll(host, false, handlers);
        var buttons = new List<UiButton>();
        foreach (var handler in handlers)
        {
            if (handler is not Component { IsActiveAndEnabled: true } component) continue;
            if (component.GetComponent<RectTransform>() is not { } rect) continue;
            if (!CanvasGroup.AllowsRaycasts(rect.Transform) || IsScaledAway(rect.Transform)) continue;
            if (aim.OfUi(rect) is not { } point) continue;
            var top = aim.UiAt(point);
            bool onTop = top is not null && (top == component.GameObject || top.Transform.IsChildOf(component.Transform));
            buttons.Add(new UiButton(component.GameObject, LabelOf(component.GameObject), point, onTop));
        }
        return buttons;
    }

    /// <summary>The first non-empty text under <paramref name="go"/>, else its name.</summary>
    public static string LabelOf(GameObject go)
    {
        var texts = new List<Text>();
        ObjectSearch.AllInChildren(go, false, texts);
        foreach (var text in texts)
            if (!string.IsNullOrWhiteSpace(text.Content)) return text.Content.Trim();
        return go.Name;
    }

    private static bool IsScaledAway(Transform transform)
    {
        var scale = transform.LossyScale;
        return scale.X == 0f || scale.Y == 0f;
    }

    public override string ToString() => $"\"{Label}\" ({GameObject.Name}) at {Point.X:0},{Point.Y:0}{(OnTop ? "" : " covered")}";
}
