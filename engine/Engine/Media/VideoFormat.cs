namespace Engine;

/// <summary>
/// What a recording is written as: frame size in pixels, nominal frames per second, video bit rate in bits per second
/// and the distance between key frames in seconds. Recordings carry no audio.
/// </summary>
public sealed record VideoFormat(int Width, int Height, int FrameRate, int BitRate = 10_000_000, float KeyFrameInterval = 2f)
{
    /// <summary>Throws when a size or the frame rate is not positive.</summary>
    public void Validate()
    {
        if (Width <= 0 || Height <= 0) throw new ArgumentOutOfRangeException(nameof(Width), $"A video needs a positive size, not {Width} × {Height}.");
        if (FrameRate <= 0) throw new ArgumentOutOfRangeException(nameof(FrameRate), FrameRate, "A video needs a positive frame rate.");
    }
}
