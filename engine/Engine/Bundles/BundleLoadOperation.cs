namespace Engine;

/// <summary>
/// An asynchronous bundle load, completed on the main thread in the pump of a later frame than the one it was asked
/// in. <see cref="EngineOperation.Progress"/> follows the reading; bound the wait with the core's time-out on
/// <see cref="EngineOperation.Task"/> — a time-out leaves the load running, and it still completes.
/// </summary>
public sealed class BundleLoadOperation : EngineOperation
{
    internal BundleLoadOperation(EngineHost host, string path) : base(host) => Path = path;

    /// <summary>The full path of the bundle file.</summary>
    public string Path { get; }

    /// <summary><see cref="BundleLoadOutcome.Pending"/> until done, then how the load ended.</summary>
    public BundleLoadOutcome Outcome { get; private set; }

    /// <summary>The loaded bundle; for <see cref="BundleLoadOutcome.AlreadyLoaded"/> the one loaded before; else null.</summary>
    public AssetBundle? Bundle { get; private set; }

    /// <summary>
    /// Why the load failed: the I/O exception for <see cref="BundleLoadOutcome.IoError"/>, an
    /// <see cref="InvalidDataException"/> naming the failed check for <see cref="BundleLoadOutcome.Corrupted"/>, a
    /// <see cref="FileNotFoundException"/> for <see cref="BundleLoadOutcome.NotFound"/>; null otherwise.
    /// </summary>
    public Exception? Error { get; private set; }

    internal void Complete(BundleLoadOutcome outcome, AssetBundle? bundle, Exception? error)
    {
        Outcome = outcome;
        Bundle = bundle;
        Error = error;
        Finish();
    }
}
