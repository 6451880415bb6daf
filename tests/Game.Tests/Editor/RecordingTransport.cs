/*
 * Records the commands sent to the server so that tests can check their order, contents and
 * timing. Install puts the local transport in place, wraps it and makes the wrapper the network's
 * transport. From then on Begin logs an entry for each command and passes it on, and the Watched
 * exchange it returns fills in the answer frame.
 */
using System.Text.Json.Nodes;
using Tessavine.Engine;
using Tessavine.Game.Data;
using Tessavine.Game.Editor;

namespace Tessavine.Game.Tests.Editor;

/// <summary>Sits in front of the request loop's transport and keeps each command's request and the frames it was sent and answered on.</summary>
public sealed class RecordingTransport : IWebTransport
{
    private readonly IWebTransport inner;
    private readonly World world;

    private RecordingTransport(World world, IWebTransport inner)
    {
        this.world = world;
        this.inner = inner;
    }

    public List<Entry> Sent { get; } = new();

    /// <summary>The local level server, then a recorder in front of it.</summary>
    public static RecordingTransport Install(World world)
    {
        // This must come first, because the transport read from the network below is the one the
        // recorder wraps.
        LocalMapToolTransport.Install(world);
        var network = NetworkManager.Instance;
        var recorder = new RecordingTransport(world, network.Transport);
        network.UseTransport(recorder);
        return recorder;
    }

    /// <summary>
    /// The request has to be a JSON object, or the cast throws. The entry is added before the
    /// command is passed on, so the log keeps the order of sending.
    /// </summary>
    public WebExchange Begin(WebCommandBase command)
    {
        var entry = new Entry(LocalMapToolTransport.SubUrlOf(command.URL), (JsonObject)JsonNode.Parse(command.RequestString!)!, world.Time.FrameCount);
        Sent.Add(entry);
        return new Watched(inner.Begin(command), entry, world);
    }

    /// <summary>The commands since a mark, as "sub-url key=value ..." with the keys asked for.</summary>
    public List<string> Since(int mark, params string[] keys) => Sent.Skip(mark)
        .Select(s => string.Join(' ', new[] { s.SubUrl }.Concat(keys.Where(k => s.Request.ContainsKey(k)).Select(k => k + "=" + s.Request[k]!.ToJsonString().Trim('"')))))
        .ToList();

    public sealed class Entry(string subUrl, JsonObject request, int sentFrame)
    {
        public string SubUrl { get; } = subUrl;

        public JsonObject Request { get; } = request;

        public int SentFrame { get; } = sentFrame;

        /// <summary>
        /// Stays -1 until the exchange is first seen to be done.
        /// </summary>
        public int AnsweredFrame { get; set; } = -1;
    }

    private sealed class Watched(WebExchange inner, Entry entry, World world) : WebExchange
    {
        public override bool IsDone
        {
            get
            {
                var done = inner.IsDone;
                // Only the first poll that finds the exchange done sets the frame. It is therefore
                // the frame on which the caller noticed the answer, and later polls leave it
                // alone.
                if (done && entry.AnsweredFrame < 0)
                {
                    entry.AnsweredFrame = world.Time.FrameCount;
                }

                return done;
            }
        }

        public override bool Succeeded => inner.Succeeded;

        public override string Text => inner.Text;

        public override string Error => inner.Error;

        public override int FailureResult => inner.FailureResult;
    }
}
