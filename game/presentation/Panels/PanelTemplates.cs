using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>The one way the panel services copy a template: under a canvas, keeping the template's local layout.</summary>
internal static class PanelTemplates
{
    /// <summary>
    /// Copies <paramref name="template"/>'s object under <paramref name="canvas"/> (at the top level when null); the copy
    /// wakes inside this call, so a panel has initialised and registered itself when it returns.
    /// </summary>
    public static GameObject Copy(Component template, Canvas? canvas)
        => EngineObject.Instantiate(template.GameObject, canvas?.Transform, worldPositionStays: false);

    /// <summary>
    /// The make-anew road of popups and feedbacks: <paramref name="template"/> (else the first live entry of
    /// <paramref name="templates"/> that is a <typeparamref name="T"/>) copied under <paramref name="canvas"/> and moved
    /// to the last sibling. Without a template logs <paramref name="missingMessage"/> as an error and answers null. The
    /// copy's <typeparamref name="TKind"/> component is cast to <typeparamref name="T"/>, so an explicit template of
    /// another type fails with an invalid cast (a programming error).
    /// </summary>
    public static T? CreateFrom<TKind, T>(IEnumerable<Component?> templates, Component? template, Canvas? canvas, string missingMessage)
        where TKind : class where T : class
    {
        template ??= templates.FirstOrDefault(static t => t is T && EngineObject.IsLive(t));
        if (template is null)
        {
            Log.Error(missingMessage);
            return null;
        }
        var copy = Copy(template, canvas);
        var made = (T)(object)copy.GetComponent<TKind>()!;
        copy.Transform.SetAsLastSibling();
        return made;
    }
}
