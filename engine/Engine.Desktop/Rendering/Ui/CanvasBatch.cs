using System.Numerics;
using Engine.UI;

namespace Engine.Desktop;

/// <summary>
/// The triangles of one canvas as one camera sees it, kept between frames: runs of triangles that share a material
/// and a texture, in draw order, already cut to their masks and mapped into the canvas's space, plus what they were
/// made from (each graphic's look version, pose, alpha, material and masks, and the space). A frame whose inputs
/// all match draws the kept triangles again; any difference makes them again.
/// </summary>
internal sealed class CanvasBatch
{
    private BatchVertex[] _vertices = new BatchVertex[192];
    private List<GraphicStamp> _stamps = new();
    private List<GraphicStamp> _next = new();

    /// <summary>One run of triangles drawn with one material and texture.</summary>
    public struct Run
    {
        public Material Material;
        /// <summary>The engine texture sampled (white when null), unless <see cref="Atlas"/>.</summary>
        public Texture? Texture;
        /// <summary>True when the run samples the glyph atlas.</summary>
        public bool Atlas;
        public Vector4 UvBounds;
        public int Start;
        public int Count;
    }

    /// <summary>What one graphic's triangles were made from.</summary>
    public struct GraphicStamp
    {
        public Graphic Graphic;
        public bool Drawn;
        public int Version;
        public Matrix4x4 ToWorld;
        public float Alpha;
        public Material? Material;
        public int MaterialVersion;
        public int Clip;
        /// <summary>Graphics that change every frame by themselves (the UI particle effect).</summary>
        public bool Live;

        public readonly bool SameAs(in GraphicStamp other) =>
            ReferenceEquals(Graphic, other.Graphic) && Drawn == other.Drawn && !Live
            && (!Drawn || (Version == other.Version && ToWorld.Equals(other.ToWorld) && Alpha.Equals(other.Alpha)
                && ReferenceEquals(Material, other.Material) && MaterialVersion == other.MaterialVersion && Clip == other.Clip));
    }

    public readonly List<Run> Runs = new();

    /// <summary>False until the first build.</summary>
    public bool Built { get; private set; }

    public CanvasSpace Space { get; private set; }
    public Font? DefaultFont { get; private set; }
    public int AtlasRestarts { get; private set; }

    /// <summary>The frame this batch was last drawn in; batches left undrawn for a frame are dropped.</summary>
    public int LastDrawnFrame { get; set; }

    public ReadOnlySpan<BatchVertex> Vertices(in Run run) => _vertices.AsSpan(run.Start, run.Count);

    /// <summary>Starts checking a frame's inputs against the kept ones.</summary>
    public void BeginCheck() => _next.Clear();

    /// <summary>Adds one graphic's inputs for this frame.</summary>
    public void AddStamp(in GraphicStamp stamp) => _next.Add(stamp);

    /// <summary>True when the inputs given since <see cref="BeginCheck"/> match the kept ones in every respect.</summary>
    public bool Matches(in CanvasSpace space, Font? defaultFont, int atlasRestarts)
    {
        if (!Built || !space.SameAs(Space) || !ReferenceEquals(defaultFont, DefaultFont) || atlasRestarts != AtlasRestarts) return false;
        if (_next.Count != _stamps.Count) return false;
        for (int i = 0; i < _next.Count; i++)
            if (!_next[i].SameAs(_stamps[i])) return false;
        return true;
    }

    /// <summary>The inputs of this frame, in draw order, for the build.</summary>
    public IReadOnlyList<GraphicStamp> Stamps => _next;

    /// <summary>Drops the kept triangles before a build.</summary>
    public void BeginBuild()
    {
        Runs.Clear();
        Built = false;
    }

    /// <summary>Triangles that follow use this material and engine texture (or the glyph atlas).</summary>
    public void Use(Material material, Texture? texture, bool atlas, Vector4 uvBounds)
    {
        int end = End;
        if (Runs.Count > 0)
        {
            var last = Runs[^1];
            if (ReferenceEquals(last.Material, material) && ReferenceEquals(last.Texture, texture) && last.Atlas == atlas && last.UvBounds == uvBounds) return;
            if (last.Count == 0) Runs.RemoveAt(Runs.Count - 1);
        }
        Runs.Add(new Run { Material = material, Texture = texture, Atlas = atlas, UvBounds = uvBounds, Start = end });
    }

    /// <summary>Adds a quad a-b-c-d (the triangles a-b-c and a-c-d; d = c for a lone triangle) to the current run.</summary>
    public void Quad(in BatchVertex a, in BatchVertex b, in BatchVertex c, in BatchVertex d)
    {
        if (Runs.Count == 0) return;
        int end = End;
        if (end + 4 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[end] = a;
        _vertices[end + 1] = b;
        _vertices[end + 2] = c;
        _vertices[end + 3] = d;
        var run = Runs[^1];
        run.Count += 4;
        Runs[^1] = run;
    }

    /// <summary>Keeps what was built with the inputs of this frame.</summary>
    public void EndBuild(in CanvasSpace space, Font? defaultFont, int atlasRestarts)
    {
        if (Runs.Count > 0 && Runs[^1].Count == 0) Runs.RemoveAt(Runs.Count - 1);
        (_stamps, _next) = (_next, _stamps);
        _next.Clear();
        Space = space;
        DefaultFont = defaultFont;
        AtlasRestarts = atlasRestarts;
        Built = true;
    }

    private int End => Runs.Count == 0 ? 0 : Runs[^1].Start + Runs[^1].Count;
}
