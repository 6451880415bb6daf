using System.Collections;
using Tessavine.Engine;

namespace Tessavine.Game.Editor;

/// <summary>
/// The transport to the in-process level server: every command pushed in a frame is answered on the
/// next one, from the request JSON to the response JSON, as a remote server would be.
/// </summary>
public sealed class LocalMapToolTransport : IMapToolTransport
{
    private readonly World world;
    private readonly LocalLevelServer server;

    public LocalMapToolTransport(World world, LocalLevelServer server)
    {
        this.world = world;
        this.server = server;
    }

    public LocalLevelServer Server => server;

    public void Push(string subUrl, string requestJson, Action<string?> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        world.Routines.Start(AnswerNextFrame(subUrl, requestJson, completion), null);
    }

    private IEnumerator AnswerNextFrame(string subUrl, string requestJson, Action<string?> completion)
    {
        yield return null;
        completion(server.Answer(subUrl, requestJson));
    }
}
