using System.Reflection;

namespace Engine.Desktop;

/// <summary>
/// The GPU programs behind the engine's declared shaders, compiled once at start-up. A program that fails to compile
/// is one error line, and the materials that use it draw with the unlit colour program instead, so the game keeps
/// running. Shaders of the engine without a program of their own yet draw with the standard lit one.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly ShaderProgram? _standard;
    private readonly ShaderProgram? _unlit;
    private readonly ShaderProgram[] _programs;

    /// <summary>Compiles the programs; failures are logged to <paramref name="log"/>.</summary>
    public ShaderLibrary(Logger log)
        : this(log, BuiltInSource(VertexFile), BuiltInSource(StandardFragmentFile), BuiltInSource(UnlitFragmentFile))
    {
    }

    /// <summary>Compiles the programs from the given sources (a broken one shows the fallback).</summary>
    public ShaderLibrary(Logger log, string vertex, string standardFragment, string unlitFragment)
    {
        ArgumentNullException.ThrowIfNull(log);
        _unlit = ShaderProgram.Compile(Shaders.UnlitColorName, vertex, unlitFragment);
        if (_unlit is null) log.Error($"The shader '{Shaders.UnlitColorName}' failed to compile; objects using it are not drawn.");
        _standard = ShaderProgram.Compile(Shaders.StandardName, vertex, standardFragment);
        if (_standard is null) log.Error($"The shader '{Shaders.StandardName}' failed to compile; objects using it draw with '{Shaders.UnlitColorName}'.");
        _programs = new[] { _standard, _unlit }.OfType<ShaderProgram>().ToArray();
    }

    /// <summary>True when every program compiled.</summary>
    public bool AllCompiled => _standard is not null && _unlit is not null;

    /// <summary>The programs in use, for per-camera uniforms such as the light.</summary>
    public IReadOnlyList<ShaderProgram> Programs => _programs;

    /// <summary>The program that draws <paramref name="shader"/>, or null when none could be compiled.</summary>
    public ShaderProgram? ProgramFor(Shader shader)
    {
        bool unlit = ReferenceEquals(shader, Shaders.UnlitColor) || ReferenceEquals(shader, Shaders.ParticlesUnlit);
        return unlit ? _unlit : _standard ?? _unlit;
    }

    /// <summary>The standard lit program, when it compiled.</summary>
    public ShaderProgram? Standard => _standard;

    /// <summary>The unlit colour program, when it compiled.</summary>
    public ShaderProgram? Unlit => _unlit;

    public const string VertexFile = "standard.vert.glsl", StandardFragmentFile = "standard.frag.glsl", UnlitFragmentFile = "unlit.frag.glsl";

    /// <summary>The GLSL text of one of the built-in shader files.</summary>
    public static string BuiltInSource(string file)
    {
        string name = "Engine.Desktop.Glsl." + file;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The shader source '{name}' is missing from the assembly.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        _standard?.Dispose();
        _unlit?.Dispose();
    }
}
