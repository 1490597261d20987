using Engine;
using Engine.Serialization;

namespace PlumvaleZinnorGames;

/// <summary>Components, bounds, scaling and the template test on scene objects.</summary>
public static class SceneObjectExtensions
{
    /// <summary>
    /// Adds a component of the exact type of <paramref name="original"/> to <paramref name="destination"/>, with the
    /// values of the fields marked for serialisation (unmarked fields, public ones included, are not copied).
    /// </summary>
    public static T CopyComponent<T>(this GameObject destination, T original) where T : Component
        => ComponentCopy.CopyTo(original, destination);

    /// <summary>The bounds of every renderer on the object and below it; zero bounds when there is none.</summary>
    public static Bounds GetBounds(this GameObject gameObject) => Encapsulate(gameObject, enabledOnly: false);

    /// <summary>The bounds of the enabled renderers on the object and below it; zero bounds when none is enabled.</summary>
    public static Bounds GetVisibleBounds(this GameObject gameObject) => Encapsulate(gameObject, enabledOnly: true);

    /// <summary>
    /// Multiplies the local scale uniformly by the smallest ratio of target size to visible size over the axes. An axis
    /// on which the object is flat gives no ratio and is left out; an object flat on every axis keeps its scale.
    /// </summary>
    public static void ScaleToBounds(this GameObject gameObject, Bounds targetBounds)
    {
        var visible = gameObject.GetVisibleBounds().Size;
        var target = targetBounds.Size;
        float ratio = float.PositiveInfinity;
        if (visible.X > 0f) ratio = MathF.Min(ratio, target.X / visible.X);
        if (visible.Y > 0f) ratio = MathF.Min(ratio, target.Y / visible.Y);
        if (visible.Z > 0f) ratio = MathF.Min(ratio, target.Z / visible.Z);
        if (!float.IsFinite(ratio)) return;
        gameObject.Transform.LocalScale *= ratio;
    }

    /// <summary>
    /// True when the object's scene has no build index, as for template objects and for scenes loaded from content
    /// bundles. Fails in an editor outside play mode, where scenes have no such index yet.
    /// </summary>
    public static bool IsTemplate(this GameObject gameObject)
    {
        var application = EngineHost.Current.Application;
        if (application.IsEditor && !application.IsPlaying)
            throw new InvalidOperationException("IsTemplate works at run time only.");
        return gameObject.Scene.BuildIndex < 0;
    }

    private static Bounds Encapsulate(GameObject gameObject, bool enabledOnly)
    {
        var renderers = gameObject.GetComponentsInChildren<Renderer>();
        bool started = false;
        var bounds = default(Bounds);
        foreach (var renderer in renderers)
        {
            if (enabledOnly && !renderer.Enabled) continue;
            if (!started)
            {
                bounds = renderer.Bounds;
                started = true;
            }
            bounds.Encapsulate(renderer.Bounds);
        }
        return bounds;
    }
}
