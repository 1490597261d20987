namespace Engine;

/// <summary>
/// Keyframed animation of a hierarchy, authored in code: curves on the local position, Euler rotation and scale and
/// on the active flag of objects named by a path below the animated root ("" is the root, "Arm/Hand" a grandchild),
/// blend-shape weights (0..100) of the <see cref="SkinnedMeshRenderer"/> there, and sprite frames of its
/// <see cref="SpriteRenderer"/>. Axes without a curve keep the object's value. Paths that name no object are skipped.
/// </summary>
public sealed class AnimationClip : Asset
{
    private readonly List<ClipTrack> _tracks = new();
    private float _length = -1f;
    private float _keyedLength;
    private int _keyedLengthVersion = -1;

    /// <summary>An empty clip on the current host.</summary>
    public AnimationClip() : base(EngineHost.Current)
    {
    }

    /// <summary>Whether playback wraps around at the end (states take it as their starting loop flag).</summary>
    public bool Loop { get; set; }

    /// <summary>
    /// Duration in seconds: the latest key or frame time unless set; setting a negative value goes back to that.
    /// </summary>
    public float Length
    {
        get
        {
            ThrowIfDestroyed();
            if (_length >= 0f) return _length;
            if (_keyedLengthVersion == Version) return _keyedLength;
            float last = 0f;
            foreach (var track in _tracks) last = MathF.Max(last, track.LastKeyTime);
            _keyedLength = last;
            _keyedLengthVersion = Version;
            return last;
        }
        set
        {
            ThrowIfInvalid();
            _length = value < 0f ? -1f : value;
        }
    }

    /// <summary>The length set explicitly, or -1 when the length follows the keys.</summary>
    internal float LengthOverride => _length;

    /// <summary>True when the clip animates nothing.</summary>
    public bool Empty
    {
        get
        {
            ThrowIfDestroyed();
            foreach (var track in _tracks)
                if (!track.IsEmpty) return false;
            return true;
        }
    }

    /// <summary>Increases with every change of the clip's curves.</summary>
    internal int Version { get; private set; }

    internal IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>Sets (or with null removes) the curve of <paramref name="property"/> on the object at <paramref name="path"/>.</summary>
    public void SetCurve(string path, ClipProperty property, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        if ((uint)property >= ClipTrack.PropertyCount) throw new ArgumentOutOfRangeException(nameof(property), property, null);
        ThrowIfInvalid();
        Track(path).Curves[(int)property] = curve;
        Version++;
    }

    /// <summary>Sets (or with null removes) the weight curve of blend shape <paramref name="shapeName"/> on the skinned mesh at <paramref name="path"/>.</summary>
    public void SetBlendShapeCurve(string path, string shapeName, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentException.ThrowIfNullOrEmpty(shapeName);
        ThrowIfInvalid();
        var track = Track(path);
        int index = track.ShapeNames.IndexOf(shapeName);
        if (curve is null)
        {
            if (index >= 0)
            {
                track.ShapeNames.RemoveAt(index);
                track.ShapeCurves.RemoveAt(index);
            }
        }
        else if (index >= 0) track.ShapeCurves[index] = curve;
        else
        {
            track.ShapeNames.Add(shapeName);
            track.ShapeCurves.Add(curve);
        }
        Version++;
    }

    /// <summary>Sets the sprite frames of the sprite renderer at <paramref name="path"/> (sorted by time; none removes them).</summary>
    public void SetSpriteFrames(string path, params SpriteKeyframe[] frames)
    {
        ArgumentNullException.ThrowIfNull(path);
        ThrowIfInvalid();
        Track(path).Sprites = (frames ?? []).OrderBy(f => f.Time).ToArray();
        Version++;
    }

    /// <summary>Removes every curve and frame.</summary>
    public void ClearCurves()
    {
        ThrowIfInvalid();
        _tracks.Clear();
        Version++;
    }

    /// <summary>
    /// Poses <paramref name="root"/>'s hierarchy as the clip has it at <paramref name="time"/> seconds (wrapped when
    /// the clip loops, else clamped to 0..<see cref="Length"/>), at once and without an animator.
    /// </summary>
    public void SampleAnimation(GameObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        ThrowIfInvalid();
        root.ThrowIfInvalid();
        float t = LocalTime(time, Loop);
        foreach (var track in _tracks)
        {
            if (TransformPath.Find(root.Transform, track.Path) is not { } target) continue;
            var channels = track.Channels;
            var slot = PoseSlot.Read(target, channels);
            track.Sample(ref slot, t);
            if ((channels & PoseChannels.BlendShapes) != 0 && target.GameObjectRaw.GetComponent<SkinnedMeshRenderer>() is { } skin)
                for (int i = 0; i < track.ShapeNames.Count; i++)
                {
                    int index = BlendShapeIndex(skin, track.ShapeNames[i]);
                    if (index >= 0) skin.SetBlendShapeWeight(index, track.ShapeCurves[i].Evaluate(t));
                }
            slot.Write(target);
        }
    }

    /// <summary>Time inside the clip for a play time: wrapped when looping, else clamped.</summary>
    internal float LocalTime(float time, bool loop)
    {
        float length = Length;
        if (length <= 0f) return 0f;
        return loop ? MathX.Repeat(time, length) : MathX.Clamp(time, 0f, length);
    }

    /// <summary>The index of a blend shape by name on the renderer's mesh, or -1 (no allocation).</summary>
    internal static int BlendShapeIndex(SkinnedMeshRenderer renderer, string name)
    {
        var mesh = renderer.SharedMesh;
        if (mesh is null) return -1;
        for (int i = 0; i < mesh.BlendShapeCount; i++)
            if (string.Equals(mesh.BlendShapeAt(i).Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private ClipTrack Track(string path)
    {
        foreach (var track in _tracks)
            if (string.Equals(track.Path, path, StringComparison.Ordinal)) return track;
        var created = new ClipTrack(path);
        _tracks.Add(created);
        return created;
    }
}
