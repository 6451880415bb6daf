using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// The request loop: commands wait in a bounded queue and go out one at a time through the transport.
/// Each ends within its time-out, and every outcome reaches the command's completion: an answer, or a
/// failed result saying why (no address set, refused, timed out, refused by the server, unreadable).
/// </summary>
public sealed class NetworkManager : MonoSingleton<NetworkManager>
{
    /// <summary>Commands past this many waiting fail at once rather than pile up.</summary>
    public const int MaxWaitingCommands = 32;

    public URLList ConnectURL = URLList.Release;
    public string URL = string.Empty;
    public string MapToolURL = string.Empty;
    public bool IsCustomizeTimeOut;
    public float CustomizeTimeOut = 30f;
    public WebCommandBase? lastCmd;

    private readonly Queue<WebCommandBase> waiting = new();
    private string packetKey = string.Empty;
    private IWebTransport? transport;
    private WebCommandBase? sending;
    private WebExchange? exchange;
    private float sentAt;

    public bool EncryptOn { get; private set; }

    public bool IsConnecting { get; set; }

    public string PacketKey => packetKey;

    /// <summary>Commands queued or on their way.</summary>
    public int PendingCount => waiting.Count + (sending is null ? 0 : 1);

    public IWebTransport Transport => transport ??= new HttpWebTransport(World);

    protected override void RegisterInstance()
    {
        base.RegisterInstance();
        Owner.KeepAcrossSceneChange = true;
        // The system HTTP client sends no "Expect: 100-continue", so bodies never wait for an interim reply.
        var settings = ServiceSettings.Of(World);
        URL = settings.GameServerUrl;
        MapToolURL = settings.MapToolServerUrl;
        packetKey = settings.PacketKey;
        EncryptOn = settings.EncryptOn;
    }

    /// <summary>Puts another transport behind the commands (an in-process server); waiting commands use it too.</summary>
    public void UseTransport(IWebTransport replacement)
    {
        ArgumentNullException.ThrowIfNull(replacement);
        transport = replacement;
    }

    public string GetPacketKey() => EncryptOn ? packetKey : string.Empty;

    public void StartNetwork(WebCommandBase cmd)
    {
        IsConnecting = true;
        PushWebCommand(cmd);
    }

    public void PushWebCommand(WebCommandBase cmd)
    {
        ArgumentNullException.ThrowIfNull(cmd);
        if (IRVManager.Instance.CurrentNetStatus == NetReachability.Offline && !cmd.IgnoreNetworkOfflineCheck)
        {
            IsConnecting = PendingCount > 0;
            cmd.Fail(NetResult.NotSent, "the network is offline");
            return;
        }

        cmd.Pack();
        if (waiting.Count >= MaxWaitingCommands)
        {
            Log.Warning($"Tessavine NetworkManager: {waiting.Count} commands wait already; {cmd.URL} is not sent.");
            cmd.Fail(NetResult.NotSent, "too many commands are waiting");
            return;
        }

        waiting.Enqueue(cmd);
    }

    /// <summary>Stops the loop: the command on its way and every waiting one complete as failed with the message.</summary>
    public void StopNetwork(string errMsg, WebCommandBase? cmd, bool showErrorPopup)
    {
        IsConnecting = false;
        StopAllRoutines();
        exchange?.Cancel();
        exchange = null;
        var failed = new List<WebCommandBase>();
        if (sending is not null)
        {
            failed.Add(sending);
            sending = null;
        }

        failed.AddRange(waiting);
        waiting.Clear();
        if (cmd is not null && !failed.Contains(cmd))
        {
            failed.Add(cmd);
        }

        foreach (var c in failed)
        {
            c.Fail(NetResult.NotSent, errMsg);
        }

        if (showErrorPopup)
        {
            DataLinks.Of(World).Frontend.OpenCommonAlarmPopup("Error", errMsg);
        }
    }

    /// <summary>The send step: hands the packed command to the transport.</summary>
    public WebExchange POST(WebCommandBase cmd)
    {
        try
        {
            return Transport.Begin(cmd);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tessavine NetworkManager.POST ex: ");
            return WebExchange.Refused(NetResult.Failed, ex.Message);
        }
    }

    /// <summary>Commands settled in one frame at most; an in-process server or unset addresses can settle many at once.</summary>
    public const int MaxSettledPerFrame = 8;

    protected override void Tick()
    {
        for (int settled = 0; settled < MaxSettledPerFrame && Advance(); settled++)
        {
        }

        IsConnecting = PendingCount > 0;
    }

    // One command on its way at a time. True when one settled, so the next may go in the same frame.
    private bool Advance()
    {
        if (sending is null)
        {
            if (waiting.Count == 0)
            {
                return false;
            }

            sending = waiting.Dequeue();
            sentAt = World.Time.UnscaledTime;
            exchange = POST(sending);
        }

        var cmd = sending;
        var current = exchange!;
        if (current.IsDone)
        {
            sending = null;
            exchange = null;
            if (current.Succeeded)
            {
                cmd.Finish(current.Text);
            }
            else
            {
                Report(cmd, current.FailureResult, current.Error);
            }

            return true;
        }

        if (World.Time.UnscaledTime - sentAt >= cmd.TimeOut)
        {
            current.Cancel();
            sending = null;
            exchange = null;
            Report(cmd, NetResult.TimedOut, $"no answer within {cmd.TimeOut:0.##} s");
            return true;
        }

        return false;
    }

    private static void Report(WebCommandBase cmd, int result, string error)
    {
        // An unset address is the normal state of a game without a server: not worth a line per command.
        if (result != NetResult.NotConfigured)
        {
            Log.Warning($"Tessavine NetworkManager: {cmd.URL} failed: {error}");
        }

        cmd.Fail(result, error);
    }

    protected override void OnDestroy()
    {
        if (PendingCount > 0)
        {
            StopNetwork("the game is closing", null, false);
        }
    }
}
