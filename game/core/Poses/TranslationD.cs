using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>One authored pose: a position and rotation in the parent's space (<see cref="isLocal"/>) or in world space.</summary>
[Serializable]
public struct TranslationD
{
    /// <summary>True when the pose is in the parent's space, false when in world space.</summary>
    public bool isLocal;

    /// <summary>The pose's position.</summary>
    public Vector3 position;

    /// <summary>The pose's rotation; an all-zero rotation applies as the identity.</summary>
    public Quaternion rotation;

    /// <summary>A pose of the given space, position and rotation.</summary>
    public TranslationD(bool isLocal, Vector3 position, Quaternion rotation)
    {
        this.isLocal = isLocal;
        this.position = position;
        this.rotation = rotation;
    }

    /// <summary>
    /// Sets <paramref name="target"/>'s local (when <see cref="isLocal"/>) or world position and rotation together;
    /// a missing or destroyed target is left alone.
    /// </summary>
    public readonly void InitializeTarget(Transform? target)
    {
        if (!EngineObject.IsLive(target)) return;
        if (isLocal) target!.SetLocalPositionAndRotation(position, rotation);
        else target!.SetPositionAndRotation(position, rotation);
    }
}
