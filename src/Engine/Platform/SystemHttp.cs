/*
 * Adapts the static Http class to IHttpClient by forwarding each call unchanged; holding no state,
 * one shared instance is enough.
 */
namespace Tessavine.Engine.Platform;

/// <summary>The real network through <see cref="Http"/>.</summary>
public sealed class SystemHttp : IHttpClient
{
    public static SystemHttp Instance { get; } = new();

    private SystemHttp()
    {
    }

    public HttpRequest Get(string url, TimeSpan? timeout = null, IEnumerable<KeyValuePair<string, string>>? headers = null)
        => Http.Get(url, timeout, headers);

    /// <summary>
    /// Optional arguments run headers then timeout, the reverse of Get, so name them when passing
    /// either.
    /// </summary>
    public HttpRequest Post(
        string url,
        byte[] body,
        string contentType,
        IEnumerable<KeyValuePair<string, string>>? headers = null,
        TimeSpan? timeout = null)
        => Http.Post(url, body, contentType, headers, timeout);
}
