using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>One mesh to draw in the bare loop: the mesh, where it stands and its colour.</summary>
public readonly record struct BenchMesh(Engine.Mesh Mesh, Matrix4x4 LocalToWorld, Color Color);

/// <summary>
/// The yardstick of the frame benchmark: a loop with nothing of the engine in it that clears the window and draws the
/// given meshes with the window library's default material, from the given camera, frame after frame without vsync.
/// It uses the open window of a desktop host (call it before the host is disposed, on its main thread).
/// </summary>
public static class BareDrawBench
{
    /// <summary>
    /// Draws <paramref name="meshes"/> for <paramref name="warmUpFrames"/> frames, then for <paramref name="frames"/>
    /// timed frames, and answers the mean frame time of the timed ones in milliseconds.
    /// </summary>
    public static double MeanFrameMilliseconds(IReadOnlyList<BenchMesh> meshes, Matrix4x4 worldToCamera, Matrix4x4 projection,
        Color background, int frames, int warmUpFrames = 30)
    {
        ArgumentNullException.ThrowIfNull(meshes);
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The bare loop needs the desktop host's window.");
        Raylib.SetTargetFPS(0);
        var gpu = new Dictionary<Engine.Mesh, GpuMesh>();
        var material = Raylib.LoadMaterialDefault();
        try
        {
            foreach (var item in meshes)
                if (!gpu.ContainsKey(item.Mesh))
                {
                    var copy = new GpuMesh();
                    copy.Sync(item.Mesh);
                    gpu.Add(item.Mesh, copy);
                }
            var clock = new Stopwatch();
            for (int frame = 0; frame < warmUpFrames + frames; frame++)
            {
                if (frame == warmUpFrames) clock.Start();
                DrawFrame(meshes, gpu, material, worldToCamera, projection, background);
            }
            return clock.Elapsed.TotalMilliseconds / frames;
        }
        finally
        {
            foreach (var copy in gpu.Values) copy.Dispose();
        }
    }

    private static void DrawFrame(IReadOnlyList<BenchMesh> meshes, Dictionary<Engine.Mesh, GpuMesh> gpu, RlMaterial material,
        Matrix4x4 worldToCamera, Matrix4x4 projection, Color background)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(ToByte(background.R), ToByte(background.G), ToByte(background.B), (byte)255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(CoordinateConversion.ToNative(CoordinateConversion.GlProjection(projection)));
        Rlgl.SetMatrixModelView(CoordinateConversion.ToNative(worldToCamera));
        Rlgl.EnableDepthTest();
        foreach (var item in meshes)
        {
            var copy = gpu[item.Mesh];
            unsafe
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color =
                    new Raylib_cs.Color(ToByte(item.Color.R), ToByte(item.Color.G), ToByte(item.Color.B), ToByte(item.Color.A));
            }
            for (int part = 0; part < copy.PartCount; part++)
                if (copy.Part(part).VaoId != 0) Raylib.DrawMesh(copy.Part(part), material, CoordinateConversion.ToNative(item.LocalToWorld));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Raylib.EndDrawing();
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
