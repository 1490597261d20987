namespace Engine;

/// <summary>
/// Compares components by the engine's search order (scenes in search order, roots in order, pre-order, component
/// order) without walking the scenes, for picking among a few known candidates.
/// </summary>
internal static class HierarchyOrder
{
    /// <summary>Negative when <paramref name="a"/> comes before <paramref name="b"/> in search order.</summary>
    public static int Compare(Component a, Component b, SceneManager scenes)
    {
        var ga = a.GameObjectRaw!;
        var gb = b.GameObjectRaw!;
        if (ReferenceEquals(ga, gb)) return ga.ComponentList.IndexOf(a).CompareTo(ga.ComponentList.IndexOf(b));
        int sceneOrder = SceneIndex(ga.SceneRaw, scenes).CompareTo(SceneIndex(gb.SceneRaw, scenes));
        return sceneOrder != 0 ? sceneOrder : CompareInTree(ga.Transform, gb.Transform);
    }

    private static int CompareInTree(Transform a, Transform b)
    {
        int depthA = Depth(a), depthB = Depth(b);
        Transform x = a, y = b;
        // An ancestor comes before its descendants.
        for (; depthA > depthB; depthA--)
        {
            x = x.ParentRaw!;
            if (ReferenceEquals(x, b)) return 1;
        }
        for (; depthB > depthA; depthB--)
        {
            y = y.ParentRaw!;
            if (ReferenceEquals(y, a)) return -1;
        }
        while (!ReferenceEquals(x.ParentRaw, y.ParentRaw))
        {
            x = x.ParentRaw!;
            y = y.ParentRaw!;
        }
        return SiblingIndex(x).CompareTo(SiblingIndex(y));
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.ParentRaw; p is not null; p = p.ParentRaw) depth++;
        return depth;
    }

    private static int SiblingIndex(Transform t) =>
        t.ParentRaw is { } parent ? parent.ChildList.IndexOf(t) : t.GameObjectRaw.SceneRaw.RootIndexOf(t.GameObjectRaw);

    private static int SceneIndex(Scene scene, SceneManager scenes)
    {
        for (int i = 0; i < scenes.SearchSceneCount; i++)
            if (ReferenceEquals(scenes.SearchSceneAt(i), scene)) return i;
        return int.MaxValue;
    }
}
