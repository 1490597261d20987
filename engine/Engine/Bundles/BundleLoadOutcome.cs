namespace Engine;

/// <summary>How a bundle load ended.</summary>
public enum BundleLoadOutcome
{
    /// <summary>The load is still running.</summary>
    Pending,

    /// <summary>The bundle was read, checked and registered.</summary>
    Loaded,

    /// <summary>No file exists at the path.</summary>
    NotFound,

    /// <summary>The archive, its manifest or its content hash failed a check; the file should be deleted and fetched again.</summary>
    Corrupted,

    /// <summary>Reading the file failed; <see cref="BundleLoadOperation.Error"/> holds the exception.</summary>
    IoError,

    /// <summary>A bundle of the same name is already loaded; <see cref="BundleLoadOperation.Bundle"/> is that bundle.</summary>
    AlreadyLoaded,
}
