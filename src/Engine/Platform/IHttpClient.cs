namespace Tessavine.Engine.Platform;

/// <summary>
/// The one way the game reaches the network. A world's game holds one (the system client by default), so
/// tests can put a counting or refusing client in its place and see every call the game makes.
/// </summary>
public interface IHttpClient
{
    HttpRequest Get(string url, TimeSpan? timeout = null, IEnumerable<KeyValuePair<string, string>>? headers = null);

    HttpRequest Post(
        string url,
        byte[] body,
        string contentType,
        IEnumerable<KeyValuePair<string, string>>? headers = null,
        TimeSpan? timeout = null);
}
