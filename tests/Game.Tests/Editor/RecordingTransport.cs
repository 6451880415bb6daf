using System.Text.Json.Nodes;
using Tessavine.Engine;
using Tessavine.Game.Editor;

namespace Tessavine.Game.Tests.Editor;

/// <summary>Passes every command on to the world's transport and keeps what was sent and when it was answered.</summary>
public sealed class RecordingTransport : IMapToolTransport
{
    private readonly IMapToolTransport inner;
    private readonly World world;

    private RecordingTransport(World world, IMapToolTransport inner)
    {
        this.world = world;
        this.inner = inner;
    }

    public List<(string SubUrl, JsonObject Request, int PushedFrame, int AnsweredFrame)> Sent { get; } = new();

    /// <summary>Puts a recorder in front of the transport the game installed.</summary>
    public static RecordingTransport Install(World world)
    {
        var recorder = new RecordingTransport(world, world.Services.Find<IMapToolTransport>()!);
        world.Services.Set<IMapToolTransport>(recorder);
        return recorder;
    }

    public void Push(string subUrl, string requestJson, Action<string?> completion)
    {
        var index = Sent.Count;
        Sent.Add((subUrl, (JsonObject)JsonNode.Parse(requestJson)!, world.Time.FrameCount, -1));
        inner.Push(subUrl, requestJson, response =>
        {
            var s = Sent[index];
            Sent[index] = (s.SubUrl, s.Request, s.PushedFrame, world.Time.FrameCount);
            completion(response);
        });
    }

    /// <summary>The commands since a mark, as "sub-url key=value ..." with the keys asked for.</summary>
    public List<string> Since(int mark, params string[] keys) => Sent.Skip(mark)
        .Select(s => string.Join(' ', new[] { s.SubUrl }.Concat(keys.Where(k => s.Request.ContainsKey(k)).Select(k => k + "=" + s.Request[k]!.ToJsonString().Trim('"')))))
        .ToList();
}
