namespace Glimmark.Net;

/// <summary>A base address with parameters appended as a percent-encoded query.</summary>
public sealed class UrlBuilder
{
    private readonly string _baseUrl;
    private readonly List<KeyValuePair<string, string>> _parameters = new();

    public UrlBuilder(string baseUrl) => _baseUrl = baseUrl ?? throw new ArgumentNullException(nameof(baseUrl));

    public UrlBuilder AddParam(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _parameters.Add(new KeyValuePair<string, string>(name, value ?? ""));
        return this;
    }

    public UrlBuilder AddParam(KeyValuePair<string, string> pair) => AddParam(pair.Key, pair.Value);

    public UrlBuilder AddParams(IEnumerable<KeyValuePair<string, string>> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        foreach (var pair in parameters) AddParam(pair);
        return this;
    }

    /// <summary>The base address alone without parameters, else the base address, "?" and the encoded parameters.</summary>
    public override string ToString() => _parameters.Count == 0 ? _baseUrl : _baseUrl + "?" + PercentEncoding.EncodePairs(_parameters);
}
