/*
 * Records the game's HTTP calls and still passes them on to the real system client. Install links
 * it to a world, and Get and Post both note the address before forwarding, so a call that fails is
 * counted too.
 */
using Tessavine.Engine;
using Tessavine.Engine.Platform;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Harness.Fakes;

/// <summary>The system HTTP client with a count of every call the game makes through it.</summary>
public sealed class CountingHttp : IHttpClient
{
    private int calls;

    public int Calls => Volatile.Read(ref calls);

    public List<string> Urls { get; } = new();

    public static CountingHttp Install(World world)
    {
        var http = new CountingHttp();
        HttpLink.Of(world).Use(http);
        return http;
    }

    public HttpRequest Get(string url, TimeSpan? timeout = null, IEnumerable<KeyValuePair<string, string>>? headers = null)
    {
        Note(url);
        return SystemHttp.Instance.Get(url, timeout, headers);
    }

    public HttpRequest Post(string url, byte[] body, string contentType, IEnumerable<KeyValuePair<string, string>>? headers = null, TimeSpan? timeout = null)
    {
        Note(url);
        return SystemHttp.Instance.Post(url, body, contentType, headers, timeout);
    }

    private void Note(string url)
    {
        Interlocked.Increment(ref calls);
        // Calls may arrive on several threads and a List does not allow concurrent adds. The
        // counter needs no lock because it is changed and read atomically.
        lock (Urls)
        {
            Urls.Add(url);
        }
    }
}
