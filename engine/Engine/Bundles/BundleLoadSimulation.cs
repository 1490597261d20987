namespace Engine;

/// <summary>
/// Test switches of the bundle loader, so that time-out and retry paths can run: a load can be held back for a number
/// of frames, or made to fail with a chosen outcome instead of reading its file. A load takes the switches as they
/// are when it is asked for.
/// </summary>
public sealed class BundleLoadSimulation
{
    private int _delayFrames;
    private BundleLoadOutcome? _failWith;

    /// <summary>A load completes no earlier than the pump of the N-th frame after it was asked for (0 and 1: the next frame).</summary>
    public int DelayFrames
    {
        get => _delayFrames;
        set => _delayFrames = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A delay needs zero or more frames.");
    }

    /// <summary>
    /// When set, loads end with this outcome without reading their file: <see cref="BundleLoadOutcome.NotFound"/>,
    /// <see cref="BundleLoadOutcome.Corrupted"/> or <see cref="BundleLoadOutcome.IoError"/>.
    /// </summary>
    public BundleLoadOutcome? FailWith
    {
        get => _failWith;
        set => _failWith = value is null or BundleLoadOutcome.NotFound or BundleLoadOutcome.Corrupted or BundleLoadOutcome.IoError
            ? value
            : throw new ArgumentException($"A load can be made to fail as not found, corrupted or with an I/O error, not as {value}.", nameof(value));
    }

    /// <summary>The exception a forced <see cref="BundleLoadOutcome.IoError"/> reports; an <see cref="IOException"/> when null.</summary>
    public Exception? IoException { get; set; }

    /// <summary>Turns every switch off.</summary>
    public void Reset()
    {
        _delayFrames = 0;
        _failWith = null;
        IoException = null;
    }

    internal BundleReadResult ForcedFailure(string path) => _failWith switch
    {
        BundleLoadOutcome.NotFound => BundleReadResult.Failed(BundleLoadOutcome.NotFound, new FileNotFoundException($"Simulated: no bundle file at '{path}'.", path)),
        BundleLoadOutcome.Corrupted => BundleReadResult.Failed(BundleLoadOutcome.Corrupted, new InvalidDataException($"Simulated: the bundle '{path}' is corrupted.")),
        _ => BundleReadResult.Failed(BundleLoadOutcome.IoError, IoException ?? new IOException($"Simulated: reading '{path}' failed.")),
    };
}
