using System.Text.Json;

namespace Engine;

/// <summary>
/// The always-available encoder: writes each frame as a PNG ("frame_00000.png", top row first like every PNG) into a
/// folder named after the video file without its extension, beside it, plus "manifest.json" holding the width, height,
/// frame rate and frame count. The finished path is that folder.
/// </summary>
public sealed class PngSequenceEncoder : IVideoEncoder
{
    /// <summary>Name of the manifest file inside the frame folder.</summary>
    public const string ManifestName = "manifest.json";

    /// <inheritdoc/>
    public string Name => "png-sequence";

    /// <summary>The frame folder a recording at <paramref name="videoPath"/> is written to.</summary>
    public static string FolderFor(string videoPath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(videoPath)) ?? ".", Path.GetFileNameWithoutExtension(videoPath));

    /// <inheritdoc/>
    public IVideoEncoding Begin(string path, VideoFormat format)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        format.Validate();
        return new Encoding(FolderFor(path), format);
    }

    private sealed class Encoding : IVideoEncoding
    {
        private readonly string _folder;
        private readonly VideoFormat _format;
        private readonly byte[] _rgba;
        private int _frames;
        private bool _finished;
        private bool _disposed;

        public Encoding(string folder, VideoFormat format)
        {
            _folder = folder;
            _format = format;
            _rgba = new byte[format.Width * format.Height * 4];
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            Directory.CreateDirectory(folder);
        }

        public void WriteFrame(ReadOnlySpan<Color32> bottomRowFirst)
        {
            ObjectDisposedException.ThrowIf(_disposed || _finished, this);
            ImageConversion.ToTopRowFirstRgba(bottomRowFirst, _format.Width, _format.Height, _rgba);
            byte[] png = ImageConversion.EncodeRgbaPng(_rgba, _format.Width, _format.Height);
            File.WriteAllBytes(Path.Combine(_folder, $"frame_{_frames:D5}.png"), png);
            _frames++;
        }

        public Task<string> Finish(CancellationToken cancellation = default)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            cancellation.ThrowIfCancellationRequested();
            var manifest = new { width = _format.Width, height = _format.Height, frameRate = _format.FrameRate, frameCount = _frames };
            FileX.WriteAllTextAtomic(Path.Combine(_folder, ManifestName), JsonSerializer.Serialize(manifest));
            _finished = true;
            return Task.FromResult(_folder);
        }

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            if (!_finished && Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        }
    }
}
