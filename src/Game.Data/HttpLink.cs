using Tessavine.Engine;
using Tessavine.Engine.Platform;

namespace Tessavine.Game.Data;

/// <summary>The HTTP client a world's game uses for every outside call: the system one unless a test or tool puts another in.</summary>
public sealed class HttpLink
{
    public IHttpClient Client { get; private set; } = SystemHttp.Instance;

    public static HttpLink Of(World world) => world.Services.GetOrAdd(static () => new HttpLink());

    public void Use(IHttpClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        Client = client;
    }
}
