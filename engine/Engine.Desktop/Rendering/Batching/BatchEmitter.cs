using System.Numerics;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>One vertex handed to the native draw batch: its position as the current matrices take it, texture coordinate and colour.</summary>
internal struct BatchVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public Color32 Color;

    public BatchVertex(Vector3 position, Vector2 uv, Color32 color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}

/// <summary>
/// Feeds triangles into the native library's draw batch with a material's program and values. Consecutive draws
/// with the same program and material share a batch (texture changes split it into draw calls but do not flush);
/// a different material flushes, since its values are uniforms of the program (and its blend mode is set). The mask texture of the sprite
/// effects goes to the second texture unit. Used for UI, sprites, lines, trails, particles and text.
/// </summary>
internal sealed class BatchEmitter
{
    private static readonly int MaskTexId = Shader.PropertyToID("_MaskTex");
    private static readonly int ClipRightId = Shader.PropertyToID("_ClipUvRight");
    private static readonly int ClipUpId = Shader.PropertyToID("_ClipUvUp");

    private readonly ShaderLibrary _shaders;
    private readonly GpuResourceCache _cache;
    private ShaderProgram? _program;
    private Material? _material;
    private Vector4 _uvBounds;
    private RlTexture _mask;
    private uint _texture;
    private bool _active;

    public BatchEmitter(ShaderLibrary shaders, GpuResourceCache cache)
    {
        _shaders = shaders;
        _cache = cache;
    }

    /// <summary>Seconds fed to effects that move by themselves (the wobble).</summary>
    public float Time { get; set; }

    /// <summary>Starts a run of batch draws: the next <see cref="Use"/> applies its state in full.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        _program = null;
        _material = null;
        _active = true;
    }

    /// <summary>
    /// Draws what follows with <paramref name="material"/> and <paramref name="texture"/>; <paramref name="uvBounds"/>
    /// (min xy, max zw) is the sprite's part of its texture, which the wipes of the sprite effects measure.
    /// </summary>
    public void Use(Material material, RlTexture texture, Vector4 uvBounds)
    {
        var program = _shaders.ProgramFor(material.Shader);
        if (program is null)
        {
            _texture = 0;
            return;
        }
        bool boundsMatter = UsesBounds(material);
        if (!boundsMatter) uvBounds = TextureDefaults.WholeTexture;
        if (!ReferenceEquals(program, _program) || !ReferenceEquals(material, _material) || uvBounds != _uvBounds)
        {
            Rlgl.DrawRenderBatchActive();
            BlendState.For(material);
            var native = program.Native;
            unsafe { Rlgl.SetShader(native.Id, native.Locs); }
            program.ApplyMaterial(material, transparent: true);
            program.Set(program.UvBounds, uvBounds);
            program.Set(program.Time, Time);
            _mask = material.HasProperty(MaskTexId) ? _cache.Sampled(material.GetTexture(MaskTexId)) : GpuResourceCache.White;
            _program = program;
            _material = material;
            _uvBounds = uvBounds;
            BindMask();
        }
        _texture = texture.Id;
    }

    /// <summary>Makes room for <paramref name="vertices"/> more vertices, flushing the batch when it is full.</summary>
    public void Reserve(int vertices)
    {
        if (Rlgl.CheckRenderBatchLimit(vertices)) BindMask();
    }

    /// <summary>Whether the last <see cref="Use"/> found a program; nothing is drawn without one.</summary>
    public bool CanDraw => _texture != 0 && _program is not null;

    // The batch keeps its texture only for its default quad mode (another mode starts a draw with the blank
    // texture), so triangles go in as quads whose last corner repeats.
    public void Triangle(in BatchVertex a, in BatchVertex b, in BatchVertex c) => Quad(a, b, c, c);

    /// <summary>A quad a-b-c-d: the triangles a-b-c and a-c-d.</summary>
    public void Quad(in BatchVertex a, in BatchVertex b, in BatchVertex c, in BatchVertex d)
    {
        if (!CanDraw) return;
        Rlgl.SetTexture(_texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Emit(a);
        Emit(b);
        Emit(c);
        Emit(d);
        Rlgl.End();
    }

    /// <summary>Draws what is queued and goes back to the library's default program.</summary>
    public void End()
    {
        if (!_active) return;
        _active = false;
        Rlgl.DrawRenderBatchActive();
        BlendState.Reset();
        Rlgl.SetTexture(0);
        unsafe { Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault()); }
        _program = null;
        _material = null;
    }

    /// <summary>Draws what is queued now (before a draw that bypasses the batch, or a state change).</summary>
    public static void Flush() => Rlgl.DrawRenderBatchActive();

    private static void Emit(in BatchVertex v)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
    }

    // The batch forgets extra texture units whenever it draws.
    private void BindMask()
    {
        if (_program is null) return;
        int location = _program.Uniform("texture1");
        if (location >= 0) Raylib.SetShaderValueTexture(_program.Native, location, _mask);
    }

    private static bool UsesBounds(Material material) =>
        (material.HasProperty(ClipRightId) && material.GetFloat(ClipRightId) != 0f)
        || (material.HasProperty(ClipUpId) && material.GetFloat(ClipUpId) != 0f)
        || material.IsKeywordEnabled(Shaders.ShineKeyword)
        || material.IsKeywordEnabled(Shaders.DistortKeyword);
}
