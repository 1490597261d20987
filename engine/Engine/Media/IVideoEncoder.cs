namespace Engine;

/// <summary>Turns a stream of frames into a video file; one encoder may write many recordings, one after another.</summary>
public interface IVideoEncoder
{
    /// <summary>A short name for logs ("ffmpeg", "png-sequence").</summary>
    string Name { get; }

    /// <summary>
    /// Begins a recording at <paramref name="path"/> (the video file the caller asked for). What is finally written may
    /// be another path derived from it; <see cref="IVideoEncoding.Finish"/> answers it.
    /// </summary>
    IVideoEncoding Begin(string path, VideoFormat format);
}

/// <summary>One recording in progress. Disposing it before <see cref="Finish"/> abandons it and removes what was written.</summary>
public interface IVideoEncoding : IDisposable
{
    /// <summary>Adds one frame: width × height RGBA pixels, the bottom row first (the engine's read-back order).</summary>
    void WriteFrame(ReadOnlySpan<Color32> bottomRowFirst);

    /// <summary>Closes the recording and completes with the path of the finished file or folder.</summary>
    Task<string> Finish(CancellationToken cancellation = default);
}
