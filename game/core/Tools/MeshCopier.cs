using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Copies the drawn meshes under one parent to another, as plain mesh objects at the same offsets.</summary>
public sealed class MeshCopier : Component
{
    /// <summary>Where the sources are.</summary>
    public Transform? copyParent;

    /// <summary>Where the copies go; cleared first.</summary>
    public Transform? targetParent;

    /// <summary>
    /// Replaces the target's children with one copy per active source at or below <see cref="copyParent"/> that has both
    /// a mesh filter and a mesh renderer: same name, same offset from its parent, world rotation and overall scale,
    /// shared mesh and materials. Nothing when the two parents are the same.
    /// </summary>
    public void GenerateCopy()
    {
        if (copyParent is null || targetParent is null || copyParent == targetParent) return;
        GameplayF.ClearChildren(targetParent);
        foreach (var source in GetViableTargets())
        {
            var copy = new GameObject(source.transform.Name);
            copy.Transform.SetParent(targetParent, worldPositionStays: true);
            copy.Transform.Position = targetParent.Position + (source.transform.Position - copyParent.Position);
            copy.Transform.Rotation = source.transform.Rotation;
            copy.Transform.LocalScale = source.transform.LossyScale;
            copy.AddComponent<MeshFilter>().SharedMesh = source.meshFilter.SharedMesh;
            copy.AddComponent<MeshRenderer>().SharedMaterials = source.meshRenderer.SharedMaterials;
        }
    }

    /// <summary>Clears the target's children unless it is the copy parent.</summary>
    public void ClearTarget()
    {
        if (targetParent is null || targetParent == copyParent) return;
        GameplayF.ClearChildren(targetParent);
    }

    /// <summary>The active sources at or below <see cref="copyParent"/> with a mesh filter and a mesh renderer, in hierarchy order.</summary>
    public List<CopyGroup> GetViableTargets()
    {
        var groups = new List<CopyGroup>();
        if (copyParent is null) return groups;
        Collect(copyParent, groups);
        return groups;
    }

    // Depth first, a parent before its children; inactive objects and everything below them are left out.
    private static void Collect(Transform transform, List<CopyGroup> groups)
    {
        if (!transform.GameObject.ActiveInHierarchy) return;
        if (transform.GameObject.GetComponent<MeshFilter>() is { } filter && transform.GameObject.GetComponent<MeshRenderer>() is { } renderer)
            groups.Add(new CopyGroup(transform, filter, renderer));
        for (int i = 0; i < transform.ChildCount; i++) Collect(transform.GetChild(i), groups);
    }

    /// <summary>A source with its mesh filter and mesh renderer.</summary>
    public sealed record CopyGroup(Transform transform, MeshFilter meshFilter, MeshRenderer meshRenderer);
}
