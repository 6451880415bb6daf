/*
 * Builds typed server commands and turns their outcome into one T for the caller. A Make method
 * sets the request, address and key; Pack then writes the JSON when NetworkManager queues the
 * command. An answer comes back through Finish, which runs UnPack to fill res and then Complete; a
 * failure goes through CompleteFailed instead. Both ways end in Deliver, so the callback gets a T
 * whose network_result tells how it went.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>A server command whose answer is a <typeparamref name="T"/>.</summary>
public sealed class WebCommand<T> : WebCommandBase
    where T : ResPacketBase, new()
{
    public NetReqCompleteHandler<T>? OnComplete;
    public ReqPacketBase? req;
    public ResPacketBase? res;
    public string SubUrl = string.Empty;

    /// <summary>A command whose body is the request as JSON, to the game server.</summary>
    public static WebCommand<T> MakeCommand(string subUrl, ReqPacketBase req, NetReqCompleteHandler<T>? callback, bool tryRetry)
    {
        var cmd = Create(subUrl, req, callback, tryRetry);
        cmd.requestBodyJson = true;
        cmd.Configure(NetworkManager.Instance.URL + subUrl);
        return cmd;
    }

    /// <summary>A command whose body is a form, to the game server or (testMapTool) the editor's server.</summary>
    public static WebCommand<T> MakeForm(string subUrl, ReqPacketBase req, NetReqCompleteHandler<T>? callback, bool testMapTool, bool tryRetry, bool ignoreNetworkOrder)
    {
        var cmd = Create(subUrl, req, callback, tryRetry);
        cmd.requestBodyJson = false;
        cmd.IgnoreNetworkOrder = ignoreNetworkOrder;
        // Read from the request now, so zip must be set before the command is made.
        cmd.IsRetComressed = req.zip == 1;
        var manager = NetworkManager.Instance;
        // The parts join with nothing between them, so the address must bring its own separator.
        cmd.Configure((testMapTool ? manager.MapToolURL : manager.URL) + subUrl);
        return cmd;
    }

    /// <summary>A form command to the level editor's server.</summary>
    public static WebCommand<T> MakeFormForMapTool(string subUrl, ReqPacketBase req, NetReqCompleteHandler<T>? callback, bool tryRetry)
    {
        var cmd = Create(subUrl, req, callback, tryRetry);
        cmd.requestBodyJson = false;
        cmd.IsRetComressed = false;
        cmd.Configure(NetworkManager.Instance.MapToolURL + subUrl + "?is_mobile=m");
        return cmd;
    }

    private static WebCommand<T> Create(string subUrl, ReqPacketBase req, NetReqCompleteHandler<T>? callback, bool tryRetry)
    {
        ArgumentNullException.ThrowIfNull(req);
        return new WebCommand<T> { SubUrl = subUrl, OnComplete = callback, req = req, IsRetry = tryRetry };
    }

    private void Configure(string url)
    {
        MakeParam(url);
        AES128(NetworkManager.Instance.GetPacketKey());
    }

    /// <summary>
    /// Resets TimeOut to the default and takes a new CommandKey, so a custom time-out has to be set
    /// afterwards.
    /// </summary>
    public void MakeParam(string url)
    {
        URL = url;
        TimeOut = DefaultTimeout;
        MakeKey();
    }

    /// <summary>Keeps the packet key with the command (the transport would encipher with it).</summary>
    public void AES128(string key) => AES128Key = key;

    /// <summary>
    /// Runs as the command is queued, so later changes to req do not reach RequestString.
    /// </summary>
    public override void Pack()
    {
        reqBase = req;
        if (req is null)
        {
            return;
        }

        try
        {
            RequestString = FieldJson.Write(req);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"Tessavine WebCommand.Pack ex: {ex.Message}");
        }
    }

    public override void UnPack(bool compressed)
    {
        res = null;
        try
        {
            // Only stored bytes are unzipped; an answer handed over as text is read as it stands,
            // even when compressed is set.
            var text = compressed && ResponseByteData is { } bytes ? Unzip(bytes) : ResponseStringData;
            if (!string.IsNullOrWhiteSpace(text))
            {
                res = JsonSerializer.Deserialize<T>(text, DataText.Json);
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException or NotSupportedException)
        {
            ErrorMessage = $"the answer to {SubUrl} is not readable ({ex.Message})";
        }
    }

    public override void Complete()
    {
        // Blank text, a JSON null and a parse error all leave res null and end here.
        if (res is not T answer)
        {
            Deliver(Failure(NetResult.Unreadable));
            return;
        }

        // A refusal reaches the caller as a failed result rather than never arriving.
        if (answer is IPacketBaseError e && e.IsError() && answer.crypt_fail <= 0)
        {
            ErrorMessage ??= $"the server refused {SubUrl}";
            answer.network_result = NetResult.ServerError;
        }

        Deliver(answer);
    }

    protected override void CompleteFailed(int networkResult, string error) => Deliver(Failure(networkResult));

    /// <summary>
    /// Only network_result is filled in, so callers must check it before reading other fields.
    /// </summary>
    private static T Failure(int networkResult) => new() { network_result = networkResult };

    private void Deliver(T answer)
    {
        // Stored first, so res holds the outcome even when no callback runs.
        res = answer;
        if (OnComplete is not { } callback || IsGone(callback.Target))
        {
            return;
        }

        try
        {
            callback(answer);
        }
        catch (Exception ex)
        {
            // An exception from the callback stops here and does not reach the request loop.
            Log.Exception(ex, $"Tessavine WebCommand.Complete {SubUrl} ex: ");
        }
    }

    /// <summary>
    /// A null target, as a static method has, counts as still present.
    /// </summary>
    private static bool IsGone(object? target) => target switch
    {
        Component c => !c.IsAlive,
        SceneObject o => !o.IsAlive,
        _ => false,
    };

    /// <summary>Two bytes per UTF-16 unit, in memory order.</summary>
    public static byte[] GetBytes(string text)
    {
        // "AB" gives the four bytes 65, 0, 66, 0.
        ArgumentNullException.ThrowIfNull(text);
        return Encoding.Unicode.GetBytes(text);
    }

    /// <summary>
    /// Bytes that are not gzip throw InvalidDataException, which UnPack turns into ErrorMessage.
    /// </summary>
    private static string Unzip(byte[] bytes)
    {
        using var input = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var reader = new StreamReader(input, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
