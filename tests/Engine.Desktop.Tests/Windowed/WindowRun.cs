using Xunit;

namespace Engine.Desktop.Tests;

/// <summary>Windowed tests open the process's one window in turn, never at the same time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}

/// <summary>A finished frame read back from the window: texel (0, 0) is the bottom-left pixel.</summary>
internal sealed class Picture(Color32[] pixels, int width, int height)
{
    public int Width => width;
    public int Height => height;

    public Color32 At(int x, int y) => pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public Color32 At(float x, float y) => At((int)x, (int)y);

    /// <summary>How many pixels of the rectangle satisfy <paramref name="test"/>.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(width, x1); x++)
                if (test(pixels[y * width + x])) n++;
        return n;
    }

    /// <summary>The smallest and largest column in the rows y0..y1 where <paramref name="test"/> holds, or (−1, −1).</summary>
    public (int Min, int Max) Columns(int y0, int y1, Func<Color32, bool> test)
    {
        int min = -1, max = -1;
        for (int y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
            for (int x = 0; x < width; x++)
            {
                if (!test(pixels[y * width + x])) continue;
                if (min < 0 || x < min) min = x;
                if (x > max) max = x;
            }
        return (min, max);
    }

    public static bool Near(Color32 a, Color32 b, int tolerance = 6) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}

/// <summary>
/// Opens a window of the given size, lets <c>build</c> make the scene (the host is current), runs a few frames,
/// and answers the last frame's picture. <c>inspect</c> runs in the last frame, before the quit sequence destroys
/// the scene, for values the test compares with the picture.
/// </summary>
internal static class WindowRun
{
    public static Picture Shoot(int width, int height, Action<DesktopHost> build, Action<DesktopHost>? inspect = null, int frames = 3, Action<LogCapture>? log = null)
    {
        string folder = Path.Combine(Path.GetTempPath(), "desktop-window-test-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(folder, "shot.png");
        try
        {
            using var host = new DesktopHost(new DesktopHostOptions
            {
                Width = width,
                Height = height,
                Frames = frames,
                FixedDeltaTime = 1f / 60f,
                ScreenshotPath = shot,
                StartupOutput = TextWriter.Null,
                Host = new HostOptions { DataDirectory = folder },
            });
            var capture = new LogCapture(host.Log);
            build(host);
            if (inspect is not null) new GameObject("Inspector").AddComponent<LastFrameHook>().Run = () => inspect(host);
            Assert.Equal(0, host.Run());
            log?.Invoke(capture);
            var picture = new Texture2D(1, 1);
            Assert.True(picture.LoadImage(File.ReadAllBytes(shot)));
            var result = new Picture(picture.GetPixelData().ToArray(), picture.Width, picture.Height);
            if (Environment.GetEnvironmentVariable("DESKTOP_TEST_SHOTS") is { Length: > 0 } keep)
            {
                Directory.CreateDirectory(keep);
                File.Copy(shot, Path.Combine(keep, $"{Guid.NewGuid():N}.png"));
            }
            return result;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Runs its action in every late update, so the last run sees the last frame's layout.</summary>
    private sealed class LastFrameHook : Component
    {
        public Action? Run;

        protected override void LateUpdate() => Run?.Invoke();
    }
}
