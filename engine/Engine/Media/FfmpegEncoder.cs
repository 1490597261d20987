/*
 * Encodes each recording in its own ffmpeg process, fed through a pipe. Begin checks the request,
 * starts the process and hands it to a nested Encoding, which owns it until Dispose. Frames are
 * then piped one by one, and Finish ends the stream and judges success by the exit code. Dispose
 * comes last: after a successful Finish it only releases the process, otherwise it also ends the
 * process and deletes the output file.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>
/// Writes MP4 files through an installed ffmpeg program: raw RGBA frames (top row first) go to its standard input,
/// and it encodes H.264 at the format's size, frame rate, bit rate and key-frame interval, without an audio track. The
/// program is started with an argument list, never through a shell.
/// </summary>
public sealed class FfmpegEncoder : IVideoEncoder
{
    private readonly string _program;

    /// <param name="program">The ffmpeg executable's full path.</param>
    public FfmpegEncoder(string program)
    {
        ArgumentException.ThrowIfNullOrEmpty(program);
        _program = program;
    }

    /// <inheritdoc/>
    public string Name => "ffmpeg";

    /// <summary>The full path of "ffmpeg" found on the search path, or null.</summary>
    public static string? FindOnPath()
    {
        string? searchPath = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(searchPath)) return null;
        string[] names = OperatingSystem.IsWindows() ? ["ffmpeg.exe"] : ["ffmpeg"];
        // Folders are tried in search-path order, so the first match wins.
        foreach (string folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (string name in names)
            {
                string candidate = Path.Combine(folder, name);
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    /// <summary>The argument list ffmpeg is started with for a recording of <paramref name="format"/> into <paramref name="path"/>.</summary>
    public static IReadOnlyList<string> Arguments(string path, VideoFormat format)
    {
        var inv = CultureInfo.InvariantCulture;
        // The -g option counts frames, so the interval is multiplied by the frame rate: 2 at 30
        // frames per second gives 60. An interval of 0.01 gives 0.3, which rounds to 0 and is
        // raised to 1.
        int keyFrames = Math.Max(1, (int)MathF.Round(format.KeyFrameInterval * format.FrameRate));
        // Order matters: options before -i describe the input, and raw video has no header to
        // supply its size, pixel format or rate. Those after it shape the output, whose path comes
        // last. With -y an existing file is overwritten without a prompt, as standard input
        // carries frames.
        return
        [
            "-hide_banner", "-loglevel", "error", "-y",
            "-f", "rawvideo", "-pix_fmt", "rgba",
            "-s", $"{format.Width.ToString(inv)}x{format.Height.ToString(inv)}",
            "-r", format.FrameRate.ToString(inv),
            "-i", "-",
            "-an",
            "-c:v", "libx264", "-pix_fmt", "yuv420p",
            "-b:v", format.BitRate.ToString(inv),
            "-g", keyFrames.ToString(inv),
            "-movflags", "+faststart",
            path,
        ];
    }

    /// <inheritdoc/>
    public IVideoEncoding Begin(string path, VideoFormat format)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        format.Validate();
        var start = new ProcessStartInfo(_program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (string argument in Arguments(path, format)) start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException($"'{_program}' did not start.");
        }
        catch (Win32Exception ex)
        {
            throw new InvalidOperationException($"'{_program}' could not be started: {ex.Message}", ex);
        }
        return new Encoding(process, path, format);
    }

    private sealed class Encoding : IVideoEncoding
    {
        private readonly Process _process;
        private readonly string _path;
        private readonly VideoFormat _format;
        private readonly byte[] _rgba;
        private readonly Task<string> _errors;
        private bool _finished;
        private bool _disposed;

        public Encoding(Process process, string path, VideoFormat format)
        {
            _process = process;
            _path = path;
            _format = format;
            // Four bytes per pixel, reused for each frame; 1920 × 1080 takes 8,294,400 bytes.
            _rgba = new byte[format.Width * format.Height * 4];
            // Reading starts at once because a full error pipe would block ffmpeg, which would
            // then stop taking frames and stall WriteFrame.
            _errors = process.StandardError.ReadToEndAsync();
        }

        public void WriteFrame(ReadOnlySpan<Color32> bottomRowFirst)
        {
            ObjectDisposedException.ThrowIf(_disposed || _finished, this);
            ImageConversion.ToTopRowFirstRgba(bottomRowFirst, _format.Width, _format.Height, _rgba);
            // Writes raw bytes beneath the text writer, and blocks while the pipe is full, so a
            // slow encode holds back the caller.
            _process.StandardInput.BaseStream.Write(_rgba);
        }

        public async Task<string> Finish(CancellationToken cancellation = default)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            // Closing the input marks the end of the video; without it ffmpeg would wait for more
            // frames and never exit.
            _process.StandardInput.Close();
            await _process.WaitForExitAsync(cancellation).ConfigureAwait(false);
            string errors = await _errors.ConfigureAwait(false);
            if (_process.ExitCode != 0)
                throw new IOException($"ffmpeg ended with code {_process.ExitCode}: {errors.Trim()}");
            // Set only after exit code 0, so a cancelled or failed Finish still leaves Dispose to
            // remove the partial file.
            _finished = true;
            return _path;
        }

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            if (!_finished)
            {
                try
                {
                    if (!_process.HasExited) _process.Kill();
                    // Kill does not wait for the process to end, so up to five seconds are allowed
                    // for it to release the file before the delete.
                    _process.WaitForExit(5000);
                }
                catch (InvalidOperationException)
                {
                    // Already gone.
                }
                if (File.Exists(_path)) File.Delete(_path);
            }
            _process.Dispose();
        }
    }
}
