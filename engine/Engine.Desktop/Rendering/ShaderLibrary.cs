using System.Reflection;

namespace Engine.Desktop;

/// <summary>
/// The GPU programs behind the engine's declared shaders, compiled once at start-up: the standard lit surface (both
/// variants), the unlit colour (also for particles), the liquid, water, wash and cool-to-warm surfaces, and the
/// sprite and UI effects. All share one vertex stage. A program that fails to compile is one error line, and the
/// materials that use it draw with the unlit colour program instead, so the game keeps running. Each program also
/// has an instanced variant (the same fragment stage behind a vertex stage that takes a model matrix per instance);
/// where a variant fails, instanced draws of its materials are drawn one matrix at a time instead.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    public const string VertexFile = "standard.vert.glsl", InstancedVertexFile = "standard.instanced.vert.glsl", StandardFragmentFile = "standard.frag.glsl", UnlitFragmentFile = "unlit.frag.glsl", DepthFragmentFile = "depth.frag.glsl";

    /// <summary>The fragment stage of each shader with a program of its own besides the standard and unlit ones.</summary>
    public static readonly IReadOnlyDictionary<string, string> EffectFragmentFiles = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Shaders.LiquidName] = "liquid.frag.glsl",
        [Shaders.WaterName] = "water.frag.glsl",
        [Shaders.WashName] = "wash.frag.glsl",
        [Shaders.GoochName] = "gooch.frag.glsl",
        [Shaders.UIEffectsName] = "ui.frag.glsl",
    };

    private readonly ShaderProgram? _standard;
    private readonly ShaderProgram? _unlit;
    private readonly ShaderProgram? _depth;
    private readonly Dictionary<string, ShaderProgram?> _byShader = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ShaderProgram?> _instancedByShader = new(StringComparer.Ordinal);
    private ShaderProgram[] _programs;

    /// <summary>Compiles the built-in programs; failures are logged to <paramref name="log"/>.</summary>
    public ShaderLibrary(Logger log)
        : this(log, BuiltInSource(VertexFile), BuiltInSource(StandardFragmentFile), BuiltInSource(UnlitFragmentFile))
    {
    }

    /// <summary>
    /// Compiles the programs from the given sources (a broken one shows the fallback); the effect programs take
    /// <paramref name="effectFragments"/> by shader name where given, else their built-in source; the instanced variants
    /// are built on <paramref name="instancedVertex"/> (the built-in stage when null).
    /// </summary>
    public ShaderLibrary(Logger log, string vertex, string standardFragment, string unlitFragment, IReadOnlyDictionary<string, string>? effectFragments = null, string? instancedVertex = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _unlit = ShaderProgram.Compile(Shaders.UnlitColorName, vertex, unlitFragment);
        if (_unlit is null) log.Error($"The shader '{Shaders.UnlitColorName}' failed to compile; objects using it are not drawn.");
        _standard = Compile(log, Shaders.StandardName, vertex, standardFragment);
        _byShader[Shaders.StandardName] = _standard;
        _byShader[Shaders.StandardTransparentName] = _standard;
        _byShader[Shaders.UnlitColorName] = _unlit;
        _byShader[Shaders.ParticlesUnlitName] = _unlit;
        // each effect's source is read once, for its program and its instanced variant
        var effectSources = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, file) in EffectFragmentFiles)
        {
            string source = effectFragments is not null && effectFragments.TryGetValue(name, out var given) ? given : BuiltInSource(file);
            effectSources[name] = source;
            _byShader[name] = Compile(log, name, vertex, source);
        }
        AllCompiled = _unlit is not null && _byShader.Values.All(p => p is not null);
        _programs = _byShader.Values.OfType<ShaderProgram>().Distinct().ToArray();
        CompileInstanced(log, instancedVertex ?? BuiltInSource(InstancedVertexFile), standardFragment, unlitFragment, effectSources);
        // without it the window simply has no shadows
        _depth = ShaderProgram.Compile("Shadow depth", vertex, BuiltInSource(DepthFragmentFile));
        if (_depth is null) log.Warning("The shadow depth program failed to compile; shadows are not drawn.");
    }

    // The instanced variants follow the programs that compiled: a shader drawn by the unlit fallback is instanced by
    // the unlit variant too. A failed variant is one warning: its draws still appear, one matrix at a time.
    private void CompileInstanced(Logger log, string vertex, string standardFragment, string unlitFragment, Dictionary<string, string> effectSources)
    {
        var variants = new Dictionary<ShaderProgram, ShaderProgram?>();
        foreach (var (name, program) in _byShader)
        {
            var own = program ?? _unlit;
            if (own is null)
            {
                _instancedByShader[name] = null;
                continue;
            }
            if (!variants.TryGetValue(own, out var variant))
            {
                string fragment = ReferenceEquals(own, _standard) ? standardFragment
                    : ReferenceEquals(own, _unlit) ? unlitFragment
                    : effectSources[own.Name];
                variant = ShaderProgram.CompileInstanced(own.Name + " (instanced)", vertex, fragment);
                if (variant is null) log.Warning($"The instanced variant of '{own.Name}' failed to compile; its instanced draws are drawn one by one.");
                variants.Add(own, variant);
            }
            _instancedByShader[name] = variant;
        }
        _programs = _programs.Concat(variants.Values.OfType<ShaderProgram>()).Distinct().ToArray();
    }

    /// <summary>The instanced variant that draws <paramref name="shader"/>, or null when there is none (draw one matrix at a time).</summary>
    public ShaderProgram? InstancedProgramFor(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        return _instancedByShader.TryGetValue(shader.Name, out var program) ? program : null;
    }

    /// <summary>True when every program compiled.</summary>
    public bool AllCompiled { get; }

    /// <summary>The programs in use, for per-camera uniforms such as the light.</summary>
    public IReadOnlyList<ShaderProgram> Programs => _programs;

    /// <summary>The program that draws <paramref name="shader"/>: its own, or the unlit one when that failed or none exists; null when neither compiled.</summary>
    public ShaderProgram? ProgramFor(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        return _byShader.TryGetValue(shader.Name, out var program) && program is not null ? program : _unlit;
    }

    /// <summary>The standard lit program, when it compiled.</summary>
    public ShaderProgram? Standard => _standard;

    /// <summary>The unlit colour program, when it compiled.</summary>
    public ShaderProgram? Unlit => _unlit;

    /// <summary>The program of the shadow map's depth pass, when it compiled.</summary>
    public ShaderProgram? Depth => _depth;

    /// <summary>The GLSL text of one of the built-in shader files.</summary>
    public static string BuiltInSource(string file)
    {
        string name = "Engine.Desktop.Glsl." + file;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The shader source '{name}' is missing from the assembly.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private ShaderProgram? Compile(Logger log, string name, string vertex, string fragment)
    {
        var program = ShaderProgram.Compile(name, vertex, fragment);
        if (program is null) log.Error($"The shader '{name}' failed to compile; objects using it draw with '{Shaders.UnlitColorName}'.");
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _programs) program.Dispose();
        _depth?.Dispose();
    }
}
