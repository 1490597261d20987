namespace Glimmark.Net;

/// <summary>The request verbs the backend understands, including its own "CREATE".</summary>
public enum HttpMethod
{
    Create = 0,
    Get = 1,
    Post = 2,
    Put = 3,
    Delete = 4,
}

/// <summary>The wire verb of each <see cref="HttpMethod"/>.</summary>
public static class HttpMethodExtensions
{
    /// <summary>The verb as sent; throws an argument-out-of-range error naming "method" for any other value.</summary>
    public static string ToVerb(this HttpMethod method) => method switch
    {
        HttpMethod.Create => "CREATE",
        HttpMethod.Get => "GET",
        HttpMethod.Post => "POST",
        HttpMethod.Put => "PUT",
        HttpMethod.Delete => "DELETE",
        _ => throw new ArgumentOutOfRangeException(nameof(method), method, "Undefined http method"),
    };
}
