using Raylib_cs;
using RlRenderTexture = Raylib_cs.RenderTexture2D;

namespace Engine.Desktop;

/// <summary>
/// The off-screen picture window cameras draw into while the quality level's render scale is not 1, scaled to the
/// window afterwards with bilinear filtering. It has a depth buffer, no multisampling (the window's samples only
/// apply to what is drawn straight into it), and is made again when the window or the scale changes size.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RlRenderTexture _native;

    public int Width => _native.Texture.Width;
    public int Height => _native.Texture.Height;

    /// <summary>The render texture, made or remade for <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public RlRenderTexture Ensure(int width, int height)
    {
        if (_native.Id != 0 && _native.Texture.Width == width && _native.Texture.Height == height) return _native;
        Release();
        _native = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_native.Texture, TextureFilter.Bilinear);
        return _native;
    }

    /// <summary>Clears the picture to opaque black (parts no camera covers stay black, as in the window).</summary>
    public void Clear()
    {
        Raylib.BeginTextureMode(_native);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the picture over the whole window of <paramref name="width"/> × <paramref name="height"/> pixels, replacing what is there.</summary>
    public void DrawToWindow(int width, int height)
    {
        if (_native.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(CoordinateConversion.ToNative(CanvasRenderer.PixelProjection(width, height)));
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        // the picture's own alpha is not a reason to let the cleared window show through
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(_native.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // a render texture's rows run bottom up, as the window's pixels from the bottom-left do
        Corner(0f, 0f, 0f, 0f);
        Corner(0f, 1f, 0f, height);
        Corner(1f, 1f, width, height);
        Corner(1f, 0f, width, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    private static void Corner(float u, float v, float x, float y)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private void Release()
    {
        if (_native.Id != 0) Raylib.UnloadRenderTexture(_native);
        _native = default;
    }

    public void Dispose() => Release();
}
