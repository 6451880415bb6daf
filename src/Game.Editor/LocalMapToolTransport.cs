using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>
/// The transport behind the request loop while the level editor runs: the editor's own commands go to
/// the level server on this machine unless an editor server address is set, everything else goes on
/// through the transport that was there. A local answer comes on the frame after the command was sent,
/// from the request JSON to the response JSON, as a remote server's would.
/// </summary>
public sealed class LocalMapToolTransport : IWebTransport
{
    private const string MapToolQuery = "?is_mobile=m";

    private readonly World world;
    private readonly IWebTransport inner;
    private readonly LocalLevelServer server;

    public LocalMapToolTransport(World world, IWebTransport inner, LocalLevelServer server)
    {
        this.world = world;
        this.inner = inner;
        this.server = server;
    }

    public LocalLevelServer Server => server;

    /// <summary>Puts the local level server behind the world's request loop, once per world.</summary>
    public static LocalMapToolTransport Install(World world)
    {
        if (world.Services.Find<LocalMapToolTransport>() is { } installed)
        {
            return installed;
        }

        var network = NetworkManager.Instance;
        var local = new LocalMapToolTransport(world, network.Transport, new LocalLevelServer(world.DataFolder, world.Resources));
        network.UseTransport(local);
        world.Services.Set(local);
        return local;
    }

    public WebExchange Begin(WebCommandBase command)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (!IsLocal(command.URL))
        {
            return inner.Begin(command);
        }

        if (command.RequestString is null)
        {
            return WebExchange.Refused(NetResult.NotSent, "the request could not be written");
        }

        return new NextFrame(world, SubUrlOf(command.URL), command.RequestString, server);
    }

    /// <summary>An editor command ("load_map?is_mobile=m") with no editor server address in front of it.</summary>
    public static bool IsLocal(string url)
        => url.EndsWith(MapToolQuery, StringComparison.Ordinal) && !url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) && !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    public static string SubUrlOf(string url)
    {
        var path = url.EndsWith(MapToolQuery, StringComparison.Ordinal) ? url[..^MapToolQuery.Length] : url;
        return path[(path.LastIndexOf('/') + 1)..];
    }

    /// <summary>Answered when first looked at on a later frame than the one it was sent on.</summary>
    private sealed class NextFrame(World world, string subUrl, string request, LocalLevelServer server) : WebExchange
    {
        private readonly int sentFrame = world.Time.FrameCount;
        private string? answer;

        public override bool IsDone
        {
            get
            {
                if (answer is null && world.Time.FrameCount > sentFrame)
                {
                    answer = server.Answer(subUrl, request);
                }

                return answer is not null;
            }
        }

        public override bool Succeeded => answer is not null;

        public override string Text => answer ?? string.Empty;

        public override string Error => string.Empty;

        public override int FailureResult => NetResult.Ok;
    }
}
