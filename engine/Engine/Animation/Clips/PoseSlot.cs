using System.Numerics;

namespace Engine;

/// <summary>Which values of a pose slot a clip wrote.</summary>
[Flags]
internal enum PoseChannels
{
    None = 0,
    Position = 1,
    Rotation = 2,
    Scale = 4,
    Active = 8,
    Sprite = 16,
    BlendShapes = 32,
}

/// <summary>The animated values of one object (blend-shape weights are kept beside it).</summary>
internal struct PoseSlot
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    public bool Active;
    public Sprite? Sprite;
    public PoseChannels Set;

    /// <summary>The object's current values of <paramref name="channels"/>.</summary>
    public static PoseSlot Read(Transform target, PoseChannels channels)
    {
        var slot = new PoseSlot
        {
            Position = target.LocalPosition,
            Rotation = target.LocalRotation,
            Scale = target.LocalScale,
            Active = target.GameObjectRaw.ActiveSelfRaw,
        };
        if ((channels & PoseChannels.Sprite) != 0) slot.Sprite = target.GameObjectRaw.GetComponent<SpriteRenderer>()?.Sprite;
        return slot;
    }

    /// <summary>Writes the values a clip set to the object.</summary>
    public readonly void Write(Transform target)
    {
        if ((Set & PoseChannels.Position) != 0) target.LocalPosition = Position;
        if ((Set & PoseChannels.Rotation) != 0) target.LocalRotation = Rotation;
        if ((Set & PoseChannels.Scale) != 0) target.LocalScale = Scale;
        if ((Set & PoseChannels.Sprite) != 0 && target.GameObjectRaw.GetComponent<SpriteRenderer>() is { } sprites) sprites.Sprite = Sprite;
        // Last: deactivating may run hooks that read the pose.
        if ((Set & PoseChannels.Active) != 0) target.GameObjectRaw.SetActive(Active);
    }

    /// <summary>Blends <paramref name="to"/> over <paramref name="from"/> by <paramref name="t"/> (0..1); flags and sprites switch halfway.</summary>
    public static PoseSlot Blend(in PoseSlot from, in PoseSlot to, float t)
    {
        return new PoseSlot
        {
            Position = Vector3.Lerp(from.Position, to.Position, t),
            Rotation = QuaternionX.Slerp(from.Rotation, to.Rotation, t),
            Scale = Vector3.Lerp(from.Scale, to.Scale, t),
            Active = t >= 0.5f ? to.Active : from.Active,
            Sprite = t >= 0.5f ? to.Sprite : from.Sprite,
            Set = from.Set | to.Set,
        };
    }
}
