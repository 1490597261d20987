using Engine;

namespace Glimmark.Net;

/// <summary>
/// Backs off an address after server failures: a first 5xx reply blocks it for 1 s, each further one doubles the wait
/// up to 64 s; any other reply clears it. A request to a blocked address is refused with <see cref="RateLimitException"/>
/// before anything is sent. The records are shared by the whole running game; time is seconds since device start.
/// </summary>
public sealed class HttpRateLimiterAddon : IHttpClientAddon
{
    public const int MaxCount = 6;

    /// <summary>The back-off record of one address.</summary>
    public sealed class FailureData
    {
        public int m_count;
        public long m_nextAllowedTs;
    }

    private static Dictionary<string, FailureData> s_endpointFailures => SdkContext.Current.EndpointFailures;

    private static long Now => (long)Math.Floor(EngineHost.Current.WallClock.SecondsSinceDeviceStart);

    public void OnRequest(HttpRequest request)
    {
        if (s_endpointFailures.TryGetValue(request.Uri, out var data) && Now < data.m_nextAllowedTs) throw new RateLimitException();
    }

    public void OnResponse(HttpRequest request, HttpResponse response)
    {
        if (response.StatusCode is >= 500 and <= 599)
        {
            if (!s_endpointFailures.TryGetValue(request.Uri, out var data))
                s_endpointFailures[request.Uri] = new FailureData { m_count = 0, m_nextAllowedTs = Now + 1 };
            else
            {
                data.m_count = Math.Min(data.m_count + 1, MaxCount);
                data.m_nextAllowedTs = Now + (1L << data.m_count);
            }
        }
        else
        {
            s_endpointFailures.Remove(request.Uri);
        }
    }

    /// <summary>The record of <paramref name="uri"/>, or null.</summary>
    public static FailureData? GetFailure(string uri) => s_endpointFailures.GetValueOrDefault(uri);

    /// <summary>Clears every record.</summary>
    public static void Reset() => s_endpointFailures.Clear();
}
