namespace Engine;

/// <summary>Finds a descendant by a "/"-separated path of names without allocating (inactive objects included).</summary>
internal static class TransformPath
{
    /// <summary>The transform at <paramref name="path"/> below <paramref name="root"/> ("" is the root itself), or null.</summary>
    public static Transform? Find(Transform root, string path)
    {
        var current = root;
        var rest = path.AsSpan();
        while (!rest.IsEmpty)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.IsEmpty) continue;
            Transform? next = null;
            foreach (var child in current.ChildList)
            {
                if (!child.DestroyedFlag && part.SequenceEqual(child.GameObjectRaw.RawName)) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }
}
