using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

// Authoring: the scene author stores and recalls the characters' bone rotations by name; nothing calls these at run time.
public partial class YogaPosesMiniGameExecutor
{
    /// <summary>Stores the local rotations of every transform under <see cref="root"/> (root and inactive ones included, hierarchy order) as the group <see cref="saveKey"/>, replacing its rotations when it exists.</summary>
    public void SaveRotations()
    {
        rotationGroups ??= new List<RotationGroup>();
        if (root.Alive() is not { } r) return;
        var rotations = Bones(r).Select(static t => t.LocalRotation).ToArray();
        int index = GetRotationGroupIndex(saveKey);
        if (index >= 0) rotationGroups[index].rotations = rotations;
        else rotationGroups.Add(new RotationGroup { name = saveKey, root = r, rotations = rotations });
    }

    /// <summary>Gives the transforms under the group <see cref="loadKey"/>'s root, index by index, its stored local rotations.</summary>
    public void LoadRotations()
    {
        rotationGroups ??= new List<RotationGroup>();
        int index = GetRotationGroupIndex(loadKey);
        if (index < 0 || rotationGroups[index] is not { root: { } r } group || r.Alive() is null) return;
        var bones = Bones(r);
        for (int i = 0; i < Math.Min(bones.Length, group.rotations.Length); i++) bones[i].LocalRotation = group.rotations[i];
    }

    /// <summary>The stored group names in list order.</summary>
    public List<string> GetKeys() => rotationGroups?.Select(static g => g.name).ToList() ?? new List<string>();

    public bool HasGroup(string name) => GetRotationGroupIndex(name) >= 0;

    /// <summary>Index of the first group named <paramref name="name"/>; -1 when none.</summary>
    public int GetRotationGroupIndex(string name) => rotationGroups?.FindIndex(g => g.name == name) ?? -1;

    private static Transform[] Bones(Transform root)
    {
        var list = new List<Transform>();
        void Walk(Transform t)
        {
            list.Add(t);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        Walk(root);
        return list.ToArray();
    }
}
