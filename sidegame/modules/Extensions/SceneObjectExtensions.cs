using Engine;
using Engine.Serialization;

namespace ZinnorGames.Extensions;

/// <summary>Components, renderer bounds, scaling to bounds and the template test on scene objects.</summary>
public static class SceneObjectExtensions
{
    /// <summary>The object's component of type <typeparamref name="T"/>, or a new one added to it.</summary>
    public static T GetOrAddComponent<T>(this GameObject gameObject) where T : Component, new()
        => gameObject.TryGetComponent<T>(out var existing) ? existing : gameObject.AddComponent<T>();

    /// <summary>
    /// Adds to <paramref name="destination"/> a component of the exact type of <paramref name="original"/> holding
    /// the values of its fields marked for serialisation (unmarked fields, public ones included, are not copied).
    /// Fails when the destination cannot take another component of that type.
    /// </summary>
    public static T CopyComponent<T>(this GameObject destination, T original) where T : Component => ComponentCopy.CopyTo(original, destination);

    /// <summary>World bounds of every enabled renderer on the object and its active descendants; empty bounds at the origin when there is none.</summary>
    public static Bounds GetVisibleBounds(this GameObject gameObject) => Span(gameObject.GetComponentsInChildren<Renderer>(), enabledOnly: true);

    /// <summary>World bounds of every renderer on the object and below it, enabled or not; empty bounds at the origin when there is none.</summary>
    public static Bounds GetBounds(this GameObject gameObject) => Span(gameObject.GetComponentsInChildren<Renderer>(includeInactive: true), enabledOnly: false);

    /// <summary>
    /// Multiplies the local scale by the smallest of the three ratios target size / visible size. Needs at least one
    /// enabled renderer of non-zero size on every axis.
    /// </summary>
    public static void ScaleToBounds(this GameObject gameObject, Bounds targetBounds)
    {
        var visible = gameObject.GetVisibleBounds().Size;
        var target = targetBounds.Size;
        float f = MathF.Min(target.X / visible.X, MathF.Min(target.Y / visible.Y, target.Z / visible.Z));
        gameObject.Transform.LocalScale *= f;
    }

    /// <summary>As <see cref="TransformExtensions.IsTemplate"/>.</summary>
    public static bool IsTemplate(this GameObject gameObject) => gameObject.Transform.IsTemplate();

    private static Bounds Span(Renderer[] renderers, bool enabledOnly)
    {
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
            else bounds.Encapsulate(renderer.Bounds);
        }
        return bounds;
    }
}
