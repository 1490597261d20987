using Glimmark;

namespace ZinnorGames.Framework.Settings;

/// <summary>The stored backend environment record of the settings asset.</summary>
[Serializable]
public sealed class SerializableEnvironmentInfo : IReadOnlyEnvironmentInfo
{
    public bool isConfidential;
    public string environment = "";
    public string appId = "";
    public string clientSecret = "";

    public SerializableEnvironmentInfo()
    {
    }

    public SerializableEnvironmentInfo(bool isConfidential, string environment, string appId, string clientSecret)
    {
        this.isConfidential = isConfidential;
        this.environment = environment;
        this.appId = appId;
        this.clientSecret = clientSecret;
    }

    /// <summary>A copy of any environment record.</summary>
    public SerializableEnvironmentInfo(IReadOnlyEnvironmentInfo other)
        : this(other.IsConfidential, other.Environment, other.AppId, other.ClientSecret)
    {
    }

    public bool IsConfidential { get => isConfidential; set => isConfidential = value; }
    public string Environment { get => environment; set => environment = value; }
    public string AppId { get => appId; set => appId = value; }
    public string ClientSecret { get => clientSecret; set => clientSecret = value; }

    // never show the secret
    public override string ToString() => $"Environment '{environment}', client '{appId}'";
}
