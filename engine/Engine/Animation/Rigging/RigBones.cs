using System.Numerics;

namespace Engine;

/// <summary>
/// The animated pose of every bone a rig component turns. Rig components write on top of the pose an animator (or
/// game code) gave a bone; at the start of each rig step a bone whose rotation is still what the rigs wrote last gets
/// that animated pose back, while one written by someone else takes the new value as its animated pose. So solvers
/// always start from the animated pose, a weight of 0 leaves it exactly, and stacked rigs do not feed on each other.
/// </summary>
internal sealed class RigBones
{
    private sealed class Record(Transform bone)
    {
        public readonly Transform Bone = bone;
        public Quaternion Animated;
        public Quaternion Written;
        public bool HasWritten;
        public int Users;
    }

    private readonly List<Record> _records = new();

    public void Use(Transform bone)
    {
        foreach (var r in _records)
            if (ReferenceEquals(r.Bone, bone)) { r.Users++; return; }
        _records.Add(new Record(bone) { Users = 1 });
    }

    public void Release(Transform bone)
    {
        for (int i = 0; i < _records.Count; i++)
        {
            if (!ReferenceEquals(_records[i].Bone, bone)) continue;
            if (--_records[i].Users <= 0) _records.RemoveAt(i);
            return;
        }
    }

    /// <summary>Puts the animated pose back on every bone the rigs wrote last step.</summary>
    public void RestoreAnimatedPose()
    {
        for (int i = _records.Count - 1; i >= 0; i--)
        {
            var r = _records[i];
            if (r.Bone.IsDestroyed) { _records.RemoveAt(i); continue; }
            var current = r.Bone.LocalRotation;
            if (r.HasWritten && current == r.Written) r.Bone.LocalRotation = r.Animated;
            else r.Animated = current;
        }
    }

    /// <summary>Remembers what the rigs left on each bone.</summary>
    public void RecordWritten()
    {
        foreach (var r in _records)
        {
            if (r.Bone.IsDestroyed) continue;
            r.Written = r.Bone.LocalRotation;
            r.HasWritten = true;
        }
    }
}
