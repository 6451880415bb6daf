/*
 * Serves canned HTTP replies over a raw TcpListener. The constructor opens the port and starts
 * AcceptLoop, which hands each connection to a Serve task. Serve parses the request with Read,
 * records it, asks the handler for a reply and writes it. The stop token ends the accepting,
 * reading, waiting and writing, and is triggered by Dispose or when Lifetime runs out. The
 * received list is shared between connection tasks and the test, so it is read and written under
 * its lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tessavine.Engine.Tests.Platform;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for the client's tests: one response per connection, chosen by the
/// handler. It stops itself after a while even if a test forgets to, so a run never hangs on it.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(30);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new(Lifetime);
    private readonly Func<Received, Task<Reply?>> handler;
    private readonly List<Received> received = [];
    private readonly Task loop;

    /// <param name="handler">The reply to send, or null to hold the connection open without answering.</param>
    public LoopbackServer(Func<Received, Task<Reply?>> handler)
    {
        this.handler = handler;
        // Start comes before reading the port, since the system assigns the real number when the
        // socket is bound. The loop starts last, once the handler is set.
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        loop = Task.Run(AcceptLoop);
    }

    public LoopbackServer(Func<Received, Reply?> handler)
        : this(r => Task.FromResult(handler(r)))
    {
    }

    public int Port { get; }

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    public IReadOnlyList<Received> Received
    {
        get
        {
            lock (received)
            {
                // A copy, so the test can walk through it while connection tasks go on adding
                // requests.
                return received.ToList();
            }
        }
    }

    public void Dispose()
    {
        // Cancelling first releases pending accepts, reads and held connections, so the wait below
        // is normally short. The token source is disposed last because those tasks use it.
        stop.Cancel();
        listener.Stop();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        var connections = new List<Task>();
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                connections.Add(Task.Run(() => Serve(client)));
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }

        // Needed here as well as in Dispose: when Lifetime runs out, the loop ends by itself and
        // the port must still close.
        listener.Stop();
        // The empty continuation swallows a timeout or a failed connection, so the loop task still
        // completes normally.
        await Task.WhenAll(connections).WaitAsync(TimeSpan.FromSeconds(5)).ContinueWith(_ => { });
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await Read(stream);
                // Recorded before the handler runs, so a request shows up in Received even if it
                // is never answered.
                lock (received)
                {
                    received.Add(request);
                }

                var reply = await handler(request);
                if (reply is null)
                {
                    // Never answer: hold on until the server stops.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }

                // Content-Length counts bytes, so the body is encoded first: "héllo 🍬" is 8 UTF-16
                // characters but 11 bytes.
                var body = Encoding.UTF8.GetBytes(reply.Body);
                // Connection: close tells the client not to reuse the connection, as Serve handles
                // one request and then drops it.
                var head = $"HTTP/1.1 {reply.Status} {reply.Reason}\r\nContent-Type: text/plain; charset=utf-8\r\n"
                    + $"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(body, stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    private async Task<Received> Read(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var chunk = new byte[4096];
        var headerEnd = -1;
        while (headerEnd < 0)
        {
            var n = await stream.ReadAsync(chunk, stop.Token);
            if (n == 0)
            {
                throw new IOException("closed before the headers ended");
            }

            buffer.AddRange(chunk.AsSpan(0, n));
            // The search covers the whole buffer again after each read, so a blank line split
            // between two chunks is still found. Bytes past it are the start of the body and stay
            // in the buffer.
            headerEnd = IndexOf(buffer, "\r\n\r\n"u8);
        }

        var lines = Encoding.ASCII.GetString(buffer.GetRange(0, headerEnd).ToArray()).Split("\r\n");
        var parts = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            // Splitting at the first colon keeps later ones in the value, as in a Host header with
            // a port. A repeated header keeps its last value.
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        // Without a Content-Length the body is taken as empty, which suits a GET.
        var length = headers.TryGetValue("Content-Length", out var cl) ? int.Parse(cl, System.Globalization.CultureInfo.InvariantCulture) : 0;
        var bodyStart = headerEnd + 4;
        while (buffer.Count - bodyStart < length)
        {
            var n = await stream.ReadAsync(chunk, stop.Token);
            if (n == 0)
            {
                break;
            }

            buffer.AddRange(chunk.AsSpan(0, n));
        }

        // Math.Min covers both ends: bytes beyond the stated length are left out, and a client
        // that closed early gives the shorter body that arrived.
        var body = Encoding.UTF8.GetString(buffer.GetRange(bodyStart, Math.Min(length, buffer.Count - bodyStart)).ToArray());
        return new Received(parts[0], parts[1], headers, body);
    }

    /// <summary>
    /// Returns the first position where the whole pattern matches, or -1, also when the data is
    /// still shorter than the pattern.
    /// </summary>
    private static int IndexOf(List<byte> data, ReadOnlySpan<byte> pattern)
    {
        for (var i = 0; i + pattern.Length <= data.Count; i++)
        {
            var match = true;
            for (var j = 0; j < pattern.Length && match; j++)
            {
                match = data[i + j] == pattern[j];
            }

            if (match)
            {
                return i;
            }
        }

        return -1;
    }
}

internal sealed record Received(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body);

internal sealed record Reply(int Status, string Reason, string Body);
