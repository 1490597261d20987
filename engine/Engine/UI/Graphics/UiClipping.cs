using System.Numerics;

namespace Engine.UI;

/// <summary>Clipping by masks: a graphic is clipped by every clipping <see cref="IClipRegion"/> on the objects above it (not its own).</summary>
public static class UiClipping
{
    /// <summary>Appends the clipping regions above <paramref name="transform"/>'s object, nearest first.</summary>
    public static void GetClipRegions(Transform transform, List<IClipRegion> results)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(results);
        for (var t = transform.ParentRaw; t is not null; t = t.ParentRaw)
        {
            var components = t.GameObjectRaw.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IClipRegion region && !components[i].DestroyedFlag && region.IsClipping) results.Add(region);
        }
    }

    /// <summary>True when no clipping region above <paramref name="transform"/>'s object cuts away <paramref name="screenPoint"/>.</summary>
    public static bool IsVisibleAt(Transform transform, Vector2 screenPoint, Camera? eventCamera)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var t = transform.ParentRaw; t is not null; t = t.ParentRaw)
        {
            var components = t.GameObjectRaw.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not IClipRegion region || components[i].DestroyedFlag || !region.IsClipping) continue;
                if (!RectTransformUtility.RectangleContainsScreenPoint(region.ClipRect, screenPoint, eventCamera)) return false;
            }
        }
        return true;
    }
}
