/*
 * Holds the curves, blend-shape curves and sprite frames a clip has for one object path, and
 * evaluates them at a given time. AnimationClip fills the public fields, takes its keyed length
 * from LastKeyTime, and uses Channels to know which values to read from the object before
 * sampling. Sample then overwrites only the animated values in that slot. Blend-shape weights are
 * not part of Sample; SampleAnimation evaluates ShapeCurves itself.
 */
using System.Numerics;

namespace Engine;

/// <summary>What one clip animates on the object at one path: transform and active curves, blend-shape curves and sprite frames.</summary>
internal sealed class ClipTrack
{
    /// <summary>
    /// Relies on Active being the last member of ClipProperty; a member added after it would have
    /// no place in Curves.
    /// </summary>
    public const int PropertyCount = (int)ClipProperty.Active + 1;

    public ClipTrack(string path) => Path = path;

    public string Path { get; }
    /// <summary>
    /// Indexed by ClipProperty; null means the property is not animated.
    /// </summary>
    public readonly AnimationCurve?[] Curves = new AnimationCurve?[PropertyCount];
    /// <summary>
    /// Runs parallel to ShapeCurves: the same index is the same shape, so add and remove in both
    /// together.
    /// </summary>
    public readonly List<string> ShapeNames = new();
    public readonly List<AnimationCurve> ShapeCurves = new();
    public SpriteKeyframe[] Sprites = [];

    /// <summary>
    /// Worked out from the curves on each read, so it can't go stale. One axis is enough to claim a
    /// whole position, rotation or scale channel, and a curve without keys counts too.
    /// </summary>
    public PoseChannels Channels
    {
        get
        {
            var channels = PoseChannels.None;
            if (Any(ClipProperty.LocalPositionX)) channels |= PoseChannels.Position;
            if (Any(ClipProperty.LocalEulerX)) channels |= PoseChannels.Rotation;
            if (Any(ClipProperty.LocalScaleX)) channels |= PoseChannels.Scale;
            if (Curves[(int)ClipProperty.Active] is not null) channels |= PoseChannels.Active;
            if (Sprites.Length > 0) channels |= PoseChannels.Sprite;
            if (ShapeCurves.Count > 0) channels |= PoseChannels.BlendShapes;
            return channels;
        }
    }

    public bool IsEmpty => Channels == PoseChannels.None;

    /// <summary>
    /// Reads just the last key of each curve but every sprite frame. Starts from 0, so the result
    /// is never negative, and a track without keys gives 0.
    /// </summary>
    public float LastKeyTime
    {
        get
        {
            float last = 0f;
            foreach (var curve in Curves)
                if (curve is { Length: > 0 }) last = MathF.Max(last, curve[curve.Length - 1].Time);
            foreach (var curve in ShapeCurves)
                if (curve.Length > 0) last = MathF.Max(last, curve[curve.Length - 1].Time);
            foreach (var frame in Sprites) last = MathF.Max(last, frame.Time);
            return last;
        }
    }

    /// <summary>Writes the track's transform, active and sprite values at <paramref name="time"/> over <paramref name="slot"/>.</summary>
    public void Sample(ref PoseSlot slot, float time)
    {
        if (Any(ClipProperty.LocalPositionX))
        {
            slot.Position = Vector(ClipProperty.LocalPositionX, slot.Position, time);
            slot.Set |= PoseChannels.Position;
        }
        if (Any(ClipProperty.LocalEulerX))
        {
            // Axes the clip leaves alone keep the current rotation's angles.
            bool all = Curves[(int)ClipProperty.LocalEulerX] is not null && Curves[(int)ClipProperty.LocalEulerY] is not null
                && Curves[(int)ClipProperty.LocalEulerZ] is not null;
            // With all three curves present the current angles would go unused, so the conversion
            // from the quaternion is skipped.
            var euler = all ? Vector3.Zero : QuaternionX.ToEuler(slot.Rotation);
            slot.Rotation = QuaternionX.Euler(Vector(ClipProperty.LocalEulerX, euler, time));
            slot.Set |= PoseChannels.Rotation;
        }
        if (Any(ClipProperty.LocalScaleX))
        {
            slot.Scale = Vector(ClipProperty.LocalScaleX, slot.Scale, time);
            slot.Set |= PoseChannels.Scale;
        }
        if (Curves[(int)ClipProperty.Active] is { } active)
        {
            slot.Active = active.Evaluate(time) > 0.5f;
            slot.Set |= PoseChannels.Active;
        }
        if (Sprites.Length > 0)
        {
            slot.Sprite = SpriteAt(time);
            slot.Set |= PoseChannels.Sprite;
        }
    }

    /// <summary>
    /// Takes the last frame at or before the time, which needs the frames sorted as SetSpriteFrames
    /// leaves them. With frames at 0.2, 0.5 and 1, time 0.7 gives the second, and time 0.1 still
    /// gives the first. Needs at least one frame, which Sample checks.
    /// </summary>
    private Sprite? SpriteAt(float time)
    {
        var frames = Sprites;
        int at = 0;
        for (int i = 1; i < frames.Length && frames[i].Time <= time; i++) at = i;
        return frames[at].Sprite;
    }

    /// <summary>
    /// Expects the X member of a group; Y and Z must follow it directly in ClipProperty.
    /// </summary>
    private bool Any(ClipProperty firstOfThree)
    {
        int i = (int)firstOfThree;
        return Curves[i] is not null || Curves[i + 1] is not null || Curves[i + 2] is not null;
    }

    /// <summary>
    /// An axis without a curve keeps its value from current: with only a Y curve giving 3, (1, 2,
    /// 5) becomes (1, 3, 5).
    /// </summary>
    private Vector3 Vector(ClipProperty firstOfThree, Vector3 current, float time)
    {
        int i = (int)firstOfThree;
        return new Vector3(
            Curves[i]?.Evaluate(time) ?? current.X,
            Curves[i + 1]?.Evaluate(time) ?? current.Y,
            Curves[i + 2]?.Evaluate(time) ?? current.Z);
    }
}
