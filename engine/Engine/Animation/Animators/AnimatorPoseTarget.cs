namespace Engine;

/// <summary>An object an animator's clips animate: its path, the union of the channels, and its blend-shape names.</summary>
internal sealed class AnimatorPoseTarget(string path)
{
    public string Path { get; } = path;
    public PoseChannels Channels;
    public readonly List<string> ShapeNames = new();
    public int ShapeOffset;
}

/// <summary>Where each track of one clip lands in an animator's pose targets.</summary>
internal sealed class AnimatorClipBinding(int version, int[] trackTargets, int[][] shapeSlots)
{
    public int Version { get; } = version;
    public int[] TrackTargets { get; } = trackTargets;
    public int[][] ShapeSlots { get; } = shapeSlots;
}
