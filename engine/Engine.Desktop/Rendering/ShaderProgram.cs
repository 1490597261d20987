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
    private RlMaterial _material;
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
    public int UseVertexColor { get; }
    public int Transparent { get; }

    /// <summary>Compiles a program; null when the driver refused it (the native log has the compiler's message).</summary>
    public static ShaderProgram? Compile(string name, string vertexSource, string fragmentSource)
    {
        var native = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (native.Id == 0 || native.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(native)) return null;
        return new ShaderProgram(name, native);
    }

    /// <summary>Puts textures into the material's slots 0 and 1 for the next draw.</summary>
    public void SetTextures(Raylib_cs.Texture2D main, Raylib_cs.Texture2D albedo)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = main;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = albedo;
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
