/*
 * Times one scene drawn with direct Raylib and Rlgl calls. MeanFrameMilliseconds builds a Loop,
 * whose constructor uploads the meshes, textures and fonts the scene uses, so DrawFrame only looks
 * them up by the same keys. A frame optionally renders depth from the light, draws the lit meshes
 * through the scene's camera, then returns to the library's 2D matrices for panels and texts.
 * Matrices, culling and the depth test are global library state, so the order of steps inside a
 * frame matters. The window must stay open from construction until Dispose has released the
 * uploads.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Engine.Desktop;

/// <summary>
/// The yardstick of the frame benchmark: a loop with nothing of the engine in it that draws a <see cref="BenchScene"/>
/// with the window library's own calls, frame after frame without vsync: the sun's depth picture of the casters (when
/// asked), every mesh part with the same lit program source as the engine's (uniforms looked up once, the light set
/// once a frame), then the UI's panels as rectangles and its texts with the library's font drawing. It uses the open
/// window of a desktop host (call it before the host is disposed, on its main thread).
/// </summary>
public static class BareDrawBench
{
    /// <summary>
    /// Arguments for Rlgl.SetCullFace. OpenGL counts counter-clockwise triangles as front, while
    /// engine triangles are clockwise from the side they face, so culling 0 drops their back sides.
    /// </summary>
    private const int GlFrontFaces = 0, GlBackFaces = 1;

    /// <summary>
    /// Draws <paramref name="scene"/> for <paramref name="warmUpFrames"/> frames, then for <paramref name="frames"/>
    /// timed frames, and answers the mean frame time of the timed ones in milliseconds. With <paramref name="shadows"/>
    /// each frame starts with the sun's depth picture and the lit program reads it.
    /// </summary>
    public static double MeanFrameMilliseconds(BenchScene scene, bool shadows, int frames, int warmUpFrames = 30)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // The total is divided by this count, so at least one timed frame is needed.
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The bare loop needs the desktop host's window.");
        // Zero lifts the library's frame cap; otherwise the wait in EndDrawing would count as
        // drawing time.
        Raylib.SetTargetFPS(0);
        using var loop = new Loop(scene, shadows);
        var clock = new Stopwatch();
        for (int frame = 0; frame < warmUpFrames + frames; frame++)
        {
            // Starts the clock before the first timed frame is drawn: with 30 warm-up and 100
            // timed frames, indices 30 to 129 are measured. With no warm-up it starts at index 0.
            if (frame == warmUpFrames) clock.Start();
            loop.DrawFrame();
        }
        // The mean is computed before the using declaration disposes the loop, so releasing
        // resources is not timed. 250 ms over 100 frames gives 2.5.
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    private sealed unsafe class Loop : IDisposable
    {
        private readonly BenchScene _scene;
        private readonly bool _shadows;
        private readonly Dictionary<Engine.Mesh, GpuMesh> _meshes = new();
        private readonly Dictionary<Texture2D, Raylib_cs.Texture2D> _textures = new();
        /// <summary>
        /// Keyed by font and rounded pixel size. The constructor and DrawFrame must compute the
        /// size the same way, or the lookup while drawing throws.
        /// </summary>
        private readonly Dictionary<(Engine.UI.Font, int), Font> _fonts = new();
        private readonly RlShader _lit, _depth;
        private RlMaterial _litMaterial, _depthMaterial;
        private readonly DepthTarget? _target;
        private readonly int _color, _gloss, _receive, _lightMatrix, _ambient, _ground, _lightDirection, _lightColor, _view, _shadowOn, _taps, _texel, _offset;
        private readonly Raylib_cs.Texture2D _white;

        public Loop(BenchScene scene, bool shadows)
        {
            _scene = scene;
            string vertex = ShaderLibrary.BuiltInSource(ShaderLibrary.VertexFile);
            _lit = Raylib.LoadShaderFromMemory(vertex, ShaderLibrary.BuiltInSource(ShaderLibrary.StandardFragmentFile));
            _depth = Raylib.LoadShaderFromMemory(vertex, ShaderLibrary.BuiltInSource(ShaderLibrary.DepthFragmentFile));
            _litMaterial = Raylib.LoadMaterialDefault();
            _litMaterial.Shader = _lit;
            _depthMaterial = Raylib.LoadMaterialDefault();
            _depthMaterial.Shader = _depth;
            _target = shadows ? DepthTarget.Create(ShadowMap.Size) : null;
            // Follows the target, not the argument, so a null target means drawing without
            // shadows. The null-forgiving uses of _target rest on this.
            _shadows = _target is not null;
            (_color, _gloss, _receive, _lightMatrix) = (Loc("_Color"), Loc("_Glossiness"), Loc("receiveShadows"), Loc("lightMatrix"));
            (_ambient, _ground, _lightDirection, _lightColor, _view) = (Loc("ambientColor"), Loc("ambientGround"), Loc("lightDirection"), Loc("lightColor"), Loc("viewPosition"));
            (_shadowOn, _taps, _texel, _offset) = (Loc("shadowOn"), Loc("shadowTaps"), Loc("shadowTexel"), Loc("shadowOffset"));
            // A single white pixel for parts that have no texture. The image is only the CPU copy
            // and can go once the texture is uploaded.
            var white = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
            _white = Raylib.LoadTextureFromImage(white);
            Raylib.UnloadImage(white);
            // the neutral values of the properties the engine writes per draw, once
            foreach (var (name, value) in new[] { ("_AlbedoColor", Vector4.One), ("_EmissionColor", new Vector4(0f, 0f, 0f, 1f)), ("_MainTex_ST", new Vector4(1f, 1f, 0f, 0f)), ("_AlbedoMap_ST", new Vector4(1f, 1f, 0f, 0f)) })
                Raylib.SetShaderValue(_lit, Loc(name), value, ShaderUniformDataType.Vec4);
            // Uniform values stay with the shader program, so setting them once here holds for
            // every later frame.
            foreach (var name in new[] { "_Opacity", "_Contrast", "_Saturation", "_Brightness", "useVertexColor" })
                Raylib.SetShaderValue(_lit, Loc(name), 1f, ShaderUniformDataType.Float);
            foreach (var item in scene.Meshes)
            {
                if (!_meshes.ContainsKey(item.Mesh))
                {
                    // A mesh shared by several items is uploaded once. Sync runs only here, so the
                    // frames show the mesh as it was at construction.
                    var copy = new GpuMesh();
                    copy.Sync(item.Mesh);
                    _meshes.Add(item.Mesh, copy);
                }
                foreach (var part in item.Parts)
                    if (part.Texture is { } texture && !_textures.ContainsKey(texture)) _textures.Add(texture, Upload(texture));
            }
            foreach (var text in scene.Texts)
            {
                // Glyphs are rasterised at a whole pixel size of at least 8: 14.4 becomes 14 and 5
                // becomes 8. DrawTextEx later scales them to the unrounded text size.
                int size = Math.Max(8, (int)MathF.Round(text.Size));
                if (_fonts.ContainsKey((text.Font, size))) continue;
                var bytes = text.Font.Data.ToArray();
                using var type = ".ttf".ToUtf8Buffer();
                // The array is pinned for the native call. Null with a count of 0 asks for the
                // library's default character set.
                fixed (byte* data = bytes)
                    _fonts.Add((text.Font, size), Raylib.LoadFontFromMemory(type.AsPointer(), data, bytes.Length, size, null, 0));
            }
        }

        private int Loc(string name) => Raylib.GetShaderLocation(_lit, name);

        private static Raylib_cs.Texture2D Upload(Texture2D texture)
        {
            var pixels = texture.GetPixels32();
            fixed (Color32* data = pixels)
            {
                // The image borrows the pinned managed array, so it must not be passed to
                // UnloadImage.
                var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var gpu = Raylib.LoadTextureFromImage(image);
                // Must precede the filter: this call updates the mipmap count in the struct, and
                // trilinear filtering depends on it.
                Raylib.GenTextureMipmaps(ref gpu);
                Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
                return gpu;
            }
        }

        public void DrawFrame()
        {
            int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
            Raylib.BeginDrawing();
            Color32 background = _scene.Background;
            Raylib.ClearBackground(new Raylib_cs.Color(background.R, background.G, background.B, (byte)255));
            // Flushes queued geometry while the 2D matrices it belongs to are still current.
            Rlgl.DrawRenderBatchActive();
            // Both matrices are kept in the library's own layout, so they are put back later
            // without ToNative.
            var screenProjection = Rlgl.GetMatrixProjection();
            var screenView = Rlgl.GetMatrixModelview();
            // Replaces the matrices and the render target, so it must run after the 2D matrices
            // are saved and before the camera's are set.
            if (_shadows) DrawDepth(width, height);
            Rlgl.SetMatrixProjection(CoordinateConversion.ToNative(CoordinateConversion.GlProjection(_scene.Projection)));
            Rlgl.SetMatrixModelView(CoordinateConversion.ToNative(_scene.WorldToCamera));
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(GlFrontFaces);
            SetLight();
            foreach (var item in _scene.Meshes)
            {
                // Affects only this pass: an item that is not drawn still throws a shadow when it
                // casts.
                if (!item.Drawn) continue;
                var gpu = _meshes[item.Mesh];
                var native = CoordinateConversion.ToNative(item.LocalToWorld);
                Raylib.SetShaderValue(_lit, _receive, item.Receives ? 1f : 0f, ShaderUniformDataType.Float);
                foreach (var part in item.Parts)
                {
                    if (part.SubMesh >= gpu.PartCount || gpu.Part(part.SubMesh).VaoId == 0) continue;
                    Raylib.SetShaderValue(_lit, _color, part.Color, ShaderUniformDataType.Vec4);
                    Raylib.SetShaderValue(_lit, _gloss, part.Glossiness, ShaderUniformDataType.Float);
                    _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = part.Texture is { } t ? _textures[t] : _white;
                    // DrawMesh draws at once rather than queueing, so the uniforms and texture set
                    // just above apply to this part alone.
                    Raylib.DrawMesh(gpu.Part(part.SubMesh), _litMaterial, native);
                }
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(GlBackFaces);
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(screenProjection);
            Rlgl.SetMatrixModelView(screenView);
            Rlgl.DisableBackfaceCulling();
            foreach (var panel in _scene.Panels)
            {
                Color32 c = panel.Color;
                // Panels are measured from the bottom-left, the library's rectangles from the
                // top-left. At a height of 720, a YMax of 120 puts the top edge at 600.
                Raylib.DrawRectangleRec(new Rectangle(panel.Screen.X, height - panel.Screen.YMax, panel.Screen.Width, panel.Screen.Height), new Raylib_cs.Color(c.R, c.G, c.B, c.A));
            }
            foreach (var text in _scene.Texts)
            {
                Color32 c = text.Color;
                var font = _fonts[(text.Font, Math.Max(8, (int)MathF.Round(text.Size)))];
                Raylib.DrawTextEx(font, text.Content, new Vector2(text.Screen.X, height - text.Screen.YMax), text.Size, 0f, new Raylib_cs.Color(c.R, c.G, c.B, c.A));
            }
            Rlgl.EnableBackfaceCulling();
            Raylib.EndDrawing();
        }

        private void SetLight()
        {
            Raylib.SetShaderValue(_lit, _ambient, Rgb(_scene.AmbientSky), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_lit, _ground, Rgb(_scene.AmbientGround), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_lit, _lightDirection, _scene.LightDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_lit, _lightColor, _scene.LightColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_lit, _view, _scene.EyePosition, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_lit, _shadowOn, _shadows ? 1f : 0f, ShaderUniformDataType.Float);
            if (!_shadows) return;
            // Describes the existing depth texture without taking ownership; it stays with
            // _target. DrawMesh binds it along with the material's other maps.
            _litMaterial.Maps[(int)MaterialMapIndex.Normal].Texture = new Raylib_cs.Texture2D { Id = _target!.Texture, Width = _target.Size, Height = _target.Size, Mipmaps = 1 };
            // Leaves out the GlProjection remap that DrawDepth uses. There, an engine depth z/w of
            // 0.75 becomes 0.5 in OpenGL's range, which the default depth range stores as 0.75
            // again, so this matrix yields depths directly comparable with the stored ones.
            Raylib.SetShaderValueMatrix(_lit, _lightMatrix, CoordinateConversion.ToNative(_scene.WorldToLight * _scene.LightProjection));
            Raylib.SetShaderValue(_lit, _taps, 1f, ShaderUniformDataType.Float);
            // Two and a half texels as a fraction of the map's width: a size of 1000 would give
            // 0.0025.
            Raylib.SetShaderValue(_lit, _texel, 2.5f / _target.Size, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_lit, _offset, 0.01f, ShaderUniformDataType.Float);
        }

        private void DrawDepth(int width, int height)
        {
            _target!.Begin();
            Rlgl.SetMatrixProjection(CoordinateConversion.ToNative(CoordinateConversion.GlProjection(_scene.LightProjection)));
            Rlgl.SetMatrixModelView(CoordinateConversion.ToNative(_scene.WorldToLight));
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(GlFrontFaces);
            foreach (var item in _scene.Meshes)
            {
                if (!item.Casts) continue;
                var gpu = _meshes[item.Mesh];
                var native = CoordinateConversion.ToNative(item.LocalToWorld);
                // Goes through the uploaded parts instead of item.Parts, since colour and texture
                // play no role in this pass.
                for (int part = 0; part < gpu.PartCount; part++)
                    if (gpu.Part(part).VaoId != 0) Raylib.DrawMesh(gpu.Part(part), _depthMaterial, native);
            }
            Rlgl.DisableDepthTest();
            DepthTarget.End(width, height);
        }

        private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

        public void Dispose()
        {
            foreach (var copy in _meshes.Values) copy.Dispose();
            foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
            foreach (var font in _fonts.Values) Raylib.UnloadFont(font);
            Raylib.UnloadTexture(_white);
            _target?.Dispose();
            // Frees only the map arrays that LoadMaterialDefault allocated. UnloadMaterial would
            // also unload the shader and the textures in the maps, which are released separately
            // here.
            Raylib.MemFree(_litMaterial.Maps);
            Raylib.MemFree(_depthMaterial.Maps);
            Raylib.UnloadShader(_lit);
            Raylib.UnloadShader(_depth);
        }
    }
}
