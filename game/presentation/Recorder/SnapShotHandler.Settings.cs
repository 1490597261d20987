using Engine;

namespace _GameAssets.Scripts.Recorder;

public partial class SnapShotHandler
{
    /// <summary>The render settings of a snapshot: size, depth bits, anti-aliasing samples and filter.</summary>
    [Serializable]
    public sealed class Settings
    {
        public int width = 1024;
        public int height = 1024;
        public int depthBuffer = 16;
        public int antiAliasing = 8;
        public FilterMode filterMode = FilterMode.Trilinear;

        public Settings()
        {
        }

        public Settings(int width, int height, int depthBuffer, int antiAliasing, FilterMode filterMode)
        {
            this.width = width;
            this.height = height;
            this.depthBuffer = depthBuffer;
            this.antiAliasing = antiAliasing;
            this.filterMode = filterMode;
        }

        public int Width => width;
        public int Height => height;

        /// <summary>
        /// A temporary render texture of this size and depth with these anti-aliasing samples and filter. Anti-aliasing
        /// and trilinear filtering are honoured as far as the renderer supports them.
        /// </summary>
        public Engine.RenderTexture GetRenderTexture()
        {
            var texture = Engine.RenderTexture.GetTemporary(width, height, depthBuffer);
            texture.AntiAliasing = antiAliasing;
            texture.FilterMode = filterMode;
            return texture;
        }
    }
}
