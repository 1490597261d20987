using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmark.Net;

/// <summary>A request body: its content type and its bytes.</summary>
public abstract class HttpContent
{
    protected HttpContent(string contentType, byte[] bytes)
    {
        ContentType = contentType ?? throw new ArgumentNullException(nameof(contentType));
        Bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    public string ContentType { get; }
    public byte[] Bytes { get; }
}

/// <summary>A JSON value sent as UTF-8 "application/json".</summary>
public sealed class HttpJsonContent : HttpContent
{
    public HttpJsonContent(JToken json)
        : base("application/json", Encoding.UTF8.GetBytes((json ?? throw new ArgumentNullException(nameof(json))).ToString(Formatting.None)))
        => Json = json;

    public JToken Json { get; }
}

/// <summary>A text sent as UTF-8 with the given content type.</summary>
public sealed class HttpStringContent : HttpContent
{
    public HttpStringContent(string text, string contentType)
        : base(contentType, Encoding.UTF8.GetBytes(text ?? throw new ArgumentNullException(nameof(text))))
    {
    }
}

/// <summary>Name-value pairs sent percent-encoded as "application/x-www-form-urlencoded".</summary>
public sealed class HttpFormContent : HttpContent
{
    public HttpFormContent(IEnumerable<KeyValuePair<string, string>> fields)
        : base("application/x-www-form-urlencoded", Encoding.UTF8.GetBytes(PercentEncoding.EncodePairs(fields)))
    {
    }
}

/// <summary>Bytes sent as they are with the given content type.</summary>
public sealed class HttpRawContent : HttpContent
{
    public HttpRawContent(byte[] bytes, string contentType) : base(contentType, bytes)
    {
    }
}
