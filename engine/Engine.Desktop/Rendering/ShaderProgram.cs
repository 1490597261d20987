using System.Numerics;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>
/// One compiled GPU program with the uniform locations the backend writes, and the native material it draws with
/// (its texture slots 0 and 1 take "_MainTex" and "_AlbedoMap" per draw). A location of −1 is a uniform the program
/// does not have; writes to it are skipped.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _tilingLocations = new();
    private RlMaterial _material;
    private Engine.Material? _applied;
    private int _appliedVersion;
    private bool _appliedTransparent;
    private bool _disposed;

    private ShaderProgram(string name, RlShader native)
    {
        Name = name;
        Native = native;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = native;
        Color = Location("_Color");
        AlbedoColor = Location("_AlbedoColor");
        EmissionColor = Location("_EmissionColor");
        MainTextureTransform = Location("_MainTex_ST");
        AlbedoMapTransform = Location("_AlbedoMap_ST");
        Opacity = Location("_Opacity");
        Contrast = Location("_Contrast");
        Saturation = Location("_Saturation");
        Brightness = Location("_Brightness");
        AmbientColor = Location("ambientColor");
        LightDirection = Location("lightDirection");
        LightColor = Location("lightColor");
        ViewPosition = Location("viewPosition");
        AmbientGround = Location("ambientGround");
        LightMatrix = Location("lightMatrix");
        ShadowOn = Location("shadowOn");
        ShadowTaps = Location("shadowTaps");
        ShadowTexel = Location("shadowTexel");
        ShadowOffset = Location("shadowOffset");
        ReceiveShadows = Location("receiveShadows");
        UvBounds = Location("uvBounds");
        Time = Location("time");
        UseVertexColor = Location("useVertexColor");
        Transparent = Location("transparent");
    }

    public string Name { get; }
    public RlShader Native { get; }
    public RlMaterial Material => _material;

    public int Color { get; }
    public int AlbedoColor { get; }
    public int EmissionColor { get; }
    public int MainTextureTransform { get; }
    public int AlbedoMapTransform { get; }
    public int Opacity { get; }
    public int Contrast { get; }
    public int Saturation { get; }
    public int Brightness { get; }
    public int AmbientColor { get; }
    public int LightDirection { get; }
    public int LightColor { get; }
    public int ViewPosition { get; }
    public int AmbientGround { get; }
    public int LightMatrix { get; }
    public int ShadowOn { get; }
    public int ShadowTaps { get; }
    public int ShadowTexel { get; }
    public int ShadowOffset { get; }
    public int ReceiveShadows { get; }
    public int UvBounds { get; }
    public int Time { get; }
    public int UseVertexColor { get; }
    public int Transparent { get; }

    /// <summary>True for a program whose model matrix comes per instance (drawn with the native instanced call).</summary>
    public bool Instanced { get; private init; }

    /// <summary>Compiles a program; null when the driver refused it (the native log has the compiler's message).</summary>
    public static ShaderProgram? Compile(string name, string vertexSource, string fragmentSource)
    {
        var native = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (native.Id == 0 || native.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(native)) return null;
        return new ShaderProgram(name, native);
    }

    /// <summary>
    /// Compiles a program for instanced draws: its vertex stage must take the per-instance model matrix as the
    /// attribute "instanceTransform", which the native instanced call feeds. Null when it fails to compile or has no
    /// such attribute.
    /// </summary>
    public static ShaderProgram? CompileInstanced(string name, string vertexSource, string fragmentSource)
    {
        var native = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (native.Id == 0 || native.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(native)) return null;
        int attribute = Raylib.GetShaderLocationAttrib(native, "instanceTransform");
        if (attribute < 0)
        {
            Raylib.UnloadShader(native);
            return null;
        }
        // the native instanced call binds the instance matrices at the model-matrix slot
        native.Locs[(int)ShaderLocationIndex.MatrixModel] = attribute;
        return new ShaderProgram(name, native) { Instanced = true };
    }

    /// <summary>Puts textures into the material's slots 0 and 1 for the next draw.</summary>
    public void SetTextures(Raylib_cs.Texture2D main, Raylib_cs.Texture2D albedo)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = main;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = albedo;
    }

    /// <summary>Puts the light's depth picture into slot 2 for the draws that follow (0: none).</summary>
    public void SetShadowMap(uint texture, int size)
    {
        _material.Maps[(int)MaterialMapIndex.Normal].Texture = new Raylib_cs.Texture2D { Id = texture, Width = size, Height = size, Mipmaps = 1 };
    }

    /// <summary>Writes a row-vector matrix as the column-vector mat4 the shaders multiply with.</summary>
    public void Set(int location, Matrix4x4 rowVectorMatrix)
    {
        if (location >= 0) Raylib.SetShaderValueMatrix(Native, location, CoordinateConversion.ToNative(rowVectorMatrix));
    }

    public void Set(int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(Native, location, value, ShaderUniformDataType.Float);
    }

    public void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Native, location, value, ShaderUniformDataType.Vec3);
    }

    public void Set(int location, Vector4 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Native, location, value, ShaderUniformDataType.Vec4);
    }

    /// <summary>The location of a uniform by name (−1 when the program has none), looked up once.</summary>
    public int Uniform(string name)
    {
        if (_locations.TryGetValue(name, out int location)) return location;
        location = Location(name);
        _locations.Add(name, location);
        return location;
    }

    /// <summary>
    /// Writes every property the material's shader declares into the uniform of the same name (floats and ints as
    /// floats, colours and vectors as vec4, a texture's tiling and offset as "name_ST"), each keyword the shader knows
    /// as a float uniform of that name (1 on, 0 off), and whether vertex colours and blending apply. The program keeps
    /// its uniforms between draws, so the same material unchanged since it was last applied (by its version) is not
    /// written again; <see cref="ForgetMaterial"/> after writing one of its uniforms another way.
    /// </summary>
    public void ApplyMaterial(Engine.Material material, bool transparent)
    {
        int version = material.Version;
        if (ReferenceEquals(material, _applied) && version == _appliedVersion && transparent == _appliedTransparent) return;
        _applied = material;
        _appliedVersion = version;
        _appliedTransparent = transparent;
        var properties = material.Shader.Properties;
        for (int i = 0; i < properties.Count; i++)
        {
            var property = properties[i];
            switch (property.Kind)
            {
                case ShaderPropertyKind.Float:
                case ShaderPropertyKind.Int:
                    Set(Uniform(property.Name), material.GetFloat(property.Id));
                    break;
                case ShaderPropertyKind.Color:
                case ShaderPropertyKind.Vector:
                    Set(Uniform(property.Name), material.GetVector(property.Id));
                    break;
                case ShaderPropertyKind.Texture:
                    var scale = material.GetTextureScale(property.Id);
                    var offset = material.GetTextureOffset(property.Id);
                    Set(TilingUniform(property), new Vector4(scale.X, scale.Y, offset.X, offset.Y));
                    break;
            }
        }
        var keywords = material.Shader.Keywords;
        for (int i = 0; i < keywords.Count; i++) Set(Uniform(keywords[i]), material.IsKeywordEnabled(keywords[i]) ? 1f : 0f);
        Set(UseVertexColor, material.Shader.UsesVertexColors ? 1f : 0f);
        Set(Transparent, transparent ? 1f : 0f);
    }

    /// <summary>Makes the next <see cref="ApplyMaterial"/> write every uniform again.</summary>
    public void ForgetMaterial() => _applied = null;

    private int TilingUniform(ShaderProperty property)
    {
        if (_tilingLocations.TryGetValue(property.Id, out int location)) return location;
        location = Location(property.Name + "_ST");
        _tilingLocations.Add(property.Id, location);
        return location;
    }

    private int Location(string uniform) => Raylib.GetShaderLocation(Native, uniform);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // the maps belong to this material; the textures in them are the cache's and are not unloaded here
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(Native);
    }
}
