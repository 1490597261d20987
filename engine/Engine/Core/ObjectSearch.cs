/*
 * Looks up components and objects across a host's open scenes, or up and down from one object. The
 * scene-wide searches loop over scenes and roots and hand each root to a recursive helper:
 * FirstInChildren stops at the first hit, while AllInChildren and Walk append to a list the caller
 * supplies. FirstInParents climbs the parent links instead. On the way down, a destroyed or
 * filtered-out object ends the descent, so its whole subtree is passed over.
 */
namespace Engine;

/// <summary>
/// The one search order used everywhere: open scenes in load order with the persistent scene last, each scene's
/// roots in order, depth-first pre-order (a node before its children), components in component order.
/// Every search skips destroyed entries; the active-only forms also skip objects inactive in hierarchy.
/// </summary>
public static class ObjectSearch
{
    /// <summary>First component of <typeparamref name="T"/> (interfaces allowed) in all open scenes.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class => FindFirst<T>(EngineHost.Current, includeInactive);

    /// <summary>
    /// Returns at the first hit, so later roots and scenes are not visited; null when no root
    /// yields one.
    /// </summary>
    public static T? FindFirst<T>(EngineHost host, bool includeInactive = false) where T : class
    {
        var scenes = host.Scenes;
        for (int s = 0; s < scenes.SearchSceneCount; s++)
        {
            var roots = scenes.SearchSceneAt(s).Roots;
            for (int r = 0; r < roots.Count; r++)
                if (FirstInChildren<T>(roots[r], includeInactive) is { } found) return found;
        }
        return null;
    }

    /// <summary>Every component of <typeparamref name="T"/> in all open scenes, in search order.</summary>
    public static T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(EngineHost.Current, includeInactive, list);
        return list.ToArray();
    }

    /// <summary>
    /// Appends to the list without clearing it: a caller that reuses a list must empty it first, or
    /// can gather several searches in one.
    /// </summary>
    public static void FindAll<T>(EngineHost host, bool includeInactive, List<T> results) where T : class
    {
        var scenes = host.Scenes;
        for (int s = 0; s < scenes.SearchSceneCount; s++)
        {
            var roots = scenes.SearchSceneAt(s).Roots;
            for (int r = 0; r < roots.Count; r++) AllInChildren(roots[r], includeInactive, results);
        }
    }

    /// <summary>Every object with the tag in search order. Game code that wants "the" main camera takes the last.</summary>
    public static void AllWithTag(EngineHost host, string tag, bool includeInactive, List<GameObject> results)
    {
        var scenes = host.Scenes;
        for (int s = 0; s < scenes.SearchSceneCount; s++)
        {
            var roots = scenes.SearchSceneAt(s).Roots;
            // The tag travels through Walk as an argument, so the lambda can be static and no
            // closure is allocated per search.
            for (int r = 0; r < roots.Count; r++) Walk(roots[r], includeInactive, results, tag, static (go, t) => go.Tag == t);
        }
    }

    /// <summary>
    /// The first object in search order whose name matches exactly, case included, or null.
    /// </summary>
    public static GameObject? FindByName(EngineHost host, string name, bool includeInactive)
    {
        var list = ListPool<GameObject>.Rent();
        var scenes = host.Scenes;
        GameObject? found = null;
        for (int s = 0; s < scenes.SearchSceneCount && found is null; s++)
        {
            var roots = scenes.SearchSceneAt(s).Roots;
            for (int r = 0; r < roots.Count && found is null; r++)
            {
                Walk(roots[r], includeInactive, list, name, static (go, n) => go.RawName == n);
                // Walk has gathered every match under this root, and pre-order puts the first one
                // at index 0. The list is empty at the start of each root, because any hit ends
                // both loops.
                if (list.Count > 0) found = list[0];
            }
        }
        ListPool<GameObject>.Return(list);
        return found;
    }

    public static T? FirstInChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        // Applies to the whole branch: nothing below a rejected object is looked at, and a
        // destroyed one is rejected even with includeInactive.
        if (go.DestroyedFlag || (!includeInactive && !go.ActiveInHierarchyRaw)) return null;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].DestroyedFlag && comps[i] is T t) return t;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (FirstInChildren<T>(children[i].GameObjectRaw, includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Starts at the object itself, so its own component wins over any ancestor's.
    /// </summary>
    public static T? FirstInParents<T>(GameObject go, bool includeInactive) where T : class
    {
        for (var t = go.Transform; t != null; t = t.ParentRaw)
        {
            var node = t.GameObjectRaw;
            // Skips this node only, since continue still steps to the parent. With an inactive
            // child under an active parent, an active-only search from the child can still return
            // the parent's component.
            if (node.DestroyedFlag || (!includeInactive && !node.ActiveInHierarchyRaw)) continue;
            var comps = node.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (!comps[i].DestroyedFlag && comps[i] is T found) return found;
        }
        return null;
    }

    public static void AllInChildren<T>(GameObject go, bool includeInactive, List<T> results) where T : class
    {
        if (go.DestroyedFlag || (!includeInactive && !go.ActiveInHierarchyRaw)) return;
        var comps = go.ComponentList;
        // An object with several matching components contributes each of them, ahead of its
        // children's.
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].DestroyedFlag && comps[i] is T t) results.Add(t);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) AllInChildren(children[i].GameObjectRaw, includeInactive, results);
    }

    private static void Walk(GameObject go, bool includeInactive, List<GameObject> results, string key, Func<GameObject, string, bool> match)
    {
        if (go.DestroyedFlag || (!includeInactive && !go.ActiveInHierarchyRaw)) return;
        if (match(go, key)) results.Add(go);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObjectRaw, includeInactive, results, key, match);
    }
}
