namespace Glimmark;

/// <summary>Read-only view of a backend environment record.</summary>
public interface IReadOnlyEnvironmentInfo
{
    /// <summary>True when the environment's credentials must not be shown or logged.</summary>
    bool IsConfidential { get; }

    /// <summary>The environment's name, for example "dev".</summary>
    string Environment { get; }

    /// <summary>The backend client id.</summary>
    string AppId { get; }

    /// <summary>The backend client secret.</summary>
    string ClientSecret { get; }
}
