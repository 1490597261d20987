namespace Engine.UI;

/// <summary>
/// Settings for everything on its object and below: <see cref="Alpha"/> multiplies down the tree, a non-interactable
/// group makes the selectables below non-interactable, and a group that does not block raycasts makes nothing below
/// hittable (hits pass to what lies behind). Alpha does not affect hits: a group at alpha 0.01 that blocks raycasts
/// still blocks. A group with <see cref="IgnoreParentGroups"/> cuts off the groups above it. Only enabled groups
/// count; the static helpers walk from an object up to the root.
/// </summary>
public sealed class CanvasGroup : Component
{
    [SerializeField] private float _alpha = 1f;
    [SerializeField] private bool _interactable = true;
    [SerializeField] private bool _blocksRaycasts = true;
    [SerializeField] private bool _ignoreParentGroups;

    /// <summary>Opacity factor 0..1 for everything below (clamped).</summary>
    public float Alpha
    {
        get { ThrowIfDestroyed(); return _alpha; }
        set { ThrowIfInvalid(); _alpha = MathX.Clamp01(float.IsNaN(value) ? 0f : value); }
    }

    /// <summary>False makes the selectables below non-interactable.</summary>
    public bool Interactable
    {
        get { ThrowIfDestroyed(); return _interactable; }
        set { ThrowIfInvalid(); _interactable = value; }
    }

    /// <summary>False makes nothing below hittable.</summary>
    public bool BlocksRaycasts
    {
        get { ThrowIfDestroyed(); return _blocksRaycasts; }
        set { ThrowIfInvalid(); _blocksRaycasts = value; }
    }

    /// <summary>True makes the groups above this one count for nothing here and below.</summary>
    public bool IgnoreParentGroups
    {
        get { ThrowIfDestroyed(); return _ignoreParentGroups; }
        set { ThrowIfInvalid(); _ignoreParentGroups = value; }
    }

    /// <summary>The alpha this group's object gets: this group's and the groups above it that count.</summary>
    public float EffectiveAlpha => GetEffectiveAlpha(Transform);

    /// <summary>True when this group and the groups above it that count are all interactable.</summary>
    public bool EffectiveInteractable => IsInteractable(Transform);

    /// <summary>True when this group and the groups above it that count all block raycasts.</summary>
    public bool EffectiveBlocksRaycasts => AllowsRaycasts(Transform);

    /// <summary>The product of the alphas of the enabled groups on <paramref name="transform"/>'s object and above, up to the first that ignores its parents.</summary>
    public static float GetEffectiveAlpha(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        float alpha = 1f;
        for (var t = transform; t is not null; t = t.ParentRaw)
        {
            bool stop = false;
            var components = t.GameObjectRaw.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup group || !Counts(group)) continue;
                alpha *= group._alpha;
                stop |= group._ignoreParentGroups;
            }
            if (stop) break;
        }
        return alpha;
    }

    /// <summary>True unless a counting group on <paramref name="transform"/>'s object or above is not interactable.</summary>
    public static bool IsInteractable(Transform transform) => AllGroups(transform, static g => g._interactable);

    /// <summary>True unless a counting group on <paramref name="transform"/>'s object or above does not block raycasts.</summary>
    public static bool AllowsRaycasts(Transform transform) => AllGroups(transform, static g => g._blocksRaycasts);

    /// <summary>Appends the groups that count for <paramref name="transform"/>'s object, nearest first.</summary>
    public static void GetGroups(Transform transform, List<CanvasGroup> results)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(results);
        for (var t = transform; t is not null; t = t.ParentRaw)
        {
            bool stop = false;
            var components = t.GameObjectRaw.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup group || !Counts(group)) continue;
                results.Add(group);
                stop |= group._ignoreParentGroups;
            }
            if (stop) break;
        }
    }

    private static bool AllGroups(Transform transform, Func<CanvasGroup, bool> test)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var t = transform; t is not null; t = t.ParentRaw)
        {
            bool stop = false;
            var components = t.GameObjectRaw.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup group || !Counts(group)) continue;
                if (!test(group)) return false;
                stop |= group._ignoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }

    private static bool Counts(CanvasGroup group) => !group.DestroyedFlag && group.EnabledRaw;
}
