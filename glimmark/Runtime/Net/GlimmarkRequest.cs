/*
 * Collects the parts of one backend request and turns them into an HttpRequest. The constructor
 * fixes the session parameters and the path parts, the chained setters add body, headers and query
 * in the builder, and Build puts them together. SetHeaders has to come before AddHeader, because
 * it replaces the whole header set.
 */
using Newtonsoft.Json.Linq;

namespace Glimmark.Net;

/// <summary>Forms backend requests: the only way the SDK services make one.</summary>
public static class GlimmarkRequest
{
    /// <summary>
    /// Builds the address base URL + "/" + service + "/" + version + "/apps/" + client id + "/" + endpoint (without the
    /// "/apps/" part after <see cref="WithoutApp"/>), the query, the headers and the body of one request.
    /// </summary>
    public sealed class Builder
    {
        private readonly IdentitySessionParameters _parameters;
        private readonly string _service;
        private readonly string _version;
        private readonly string _endpoint;
        private bool _includeApp = true;
        private HttpContent? _body;
        private HttpHeaders _headers = new();
        private Dictionary<string, string>? _query;

        /// <summary>
        /// The parameters are taken from the session once, here; Build does not ask the session
        /// again.
        /// </summary>
        public Builder(Session session, string service, string version, string endpoint)
            : this((session ?? throw new ArgumentNullException(nameof(session))).GetParams(), service, version, endpoint)
        {
        }

        public Builder(IdentitySessionParameters parameters, string service, string version, string endpoint)
        {
            _parameters = parameters ?? throw new ArgumentNullException(nameof(parameters));
            // Each of these is a path segment, so an empty one would leave a double slash in the
            // address.
            if (string.IsNullOrEmpty(service)) throw new ArgumentException("Service name should be set", nameof(service));
            if (string.IsNullOrEmpty(version)) throw new ArgumentException("Service version should be set", nameof(version));
            if (string.IsNullOrEmpty(endpoint)) throw new ArgumentException("Endpoint name should be set", nameof(endpoint));
            _service = service;
            _version = version;
            _endpoint = endpoint;
        }

        public Builder WithoutApp()
        {
            _includeApp = false;
            return this;
        }

        public Builder SetBody(JToken json) => SetBody(new HttpJsonContent(json));

        public Builder SetBody(HttpContent content)
        {
            _body = content;
            return this;
        }

        public Builder SetHeaders(HttpHeaders headers)
        {
            // The given object itself is kept, so a later AddHeader also adds to the caller's set.
            _headers = headers ?? throw new ArgumentNullException(nameof(headers));
            return this;
        }

        public Builder AddHeader(string name, string value)
        {
            _headers.Add(name, value);
            return this;
        }

        /// <summary>Adds a query parameter; a repeated name is refused with an argument error.</summary>
        public Builder AddQueryParam(string name, string value)
        {
            (_query ??= new Dictionary<string, string>(StringComparer.Ordinal)).Add(name, value);
            return this;
        }

        public HttpRequest Build()
        {
            // Service "erasure", version "1", client id "c1" and endpoint "player" give
            // "/erasure/1/apps/c1/player" after the server URL, or "/erasure/1/player" without the
            // app. The parts go in unescaped; only the query is encoded.
            string address = _includeApp
                ? $"{_parameters.ServerUrl}/{_service}/{_version}/apps/{_parameters.ClientId}/{_endpoint}"
                : $"{_parameters.ServerUrl}/{_service}/{_version}/{_endpoint}";
            if (_query is { Count: > 0 }) address += "?" + PercentEncoding.EncodePairs(_query);
            // A new header set keeps the Content-Type added below out of the builder's own.
            var headers = new HttpHeaders(_headers);
            // A Content-Type set by the caller wins over the body's, and a body with an empty type
            // adds none.
            if (_body is { ContentType.Length: > 0 } && !headers.Contains("Content-Type")) headers.Add("Content-Type", _body.ContentType);
            // Each Build takes a new request id, so building twice gives two distinct requests
            // that share one body object.
            return new HttpRequest(SdkContext.Current.NextRequestId(), address, headers, _body);
        }
    }
}
