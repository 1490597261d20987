namespace Engine;

/// <summary>Chooses the video encoder of this machine.</summary>
public static class VideoEncoders
{
    /// <summary>
    /// The ffmpeg encoder when an ffmpeg program is on the search path, else the PNG frame-sequence encoder, with a
    /// warning on <paramref name="log"/> saying recordings become frame folders.
    /// </summary>
    public static IVideoEncoder FindBest(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (FfmpegEncoder.FindOnPath() is { } program) return new FfmpegEncoder(program);
        log.Warning("No ffmpeg program on the search path: recordings are written as PNG frame folders with a manifest.");
        return new PngSequenceEncoder();
    }
}
