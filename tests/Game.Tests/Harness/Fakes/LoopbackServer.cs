/*
 * Answers HTTP requests on the loopback address so that tests can see what the game sends and
 * choose what it gets back. The constructor starts listening and launches an accept loop, which
 * hands each connection to its own task. That task reads one request, queues it in Requests, asks
 * Respond for the answer and closes the connection. One cancellation token ends the loop, the
 * reads and the unanswered requests when the server is disposed.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tessavine.Game.Tests.Harness.Fakes;

/// <summary>
/// A tiny HTTP server on the loopback address for the game's outward calls: it records each request and
/// answers with <see cref="Respond"/>, or never answers when that gives null (to run a call into its
/// time-out). It serves only while the test holds it.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer(Func<Received, (int Status, string Body)?>? respond = null)
    {
        Respond = respond ?? (_ => (200, "{}"));
        listener.Start();
        // The chosen port is known only after Start, so it cannot be read earlier.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>
    /// Looked up anew for each request, so a test can change the answers midway. It runs on the
    /// connection's task, not on the test's thread, and several calls may overlap.
    /// </summary>
    public Func<Received, (int Status, string Body)?> Respond { get; set; }

    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>A loopback port nothing listens on, so a connection to it is refused.</summary>
    public static int ClosedPort()
    {
        // Binds a port to learn a free number and releases it at once. Another process could take
        // it afterwards, so use it promptly.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling comes first so that pending reads and endless waits end too. Stopping the
        // listener alone would only end the accepting. Dispose does not wait for the tasks to
        // finish.
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            // Not awaited, so a request left without an answer does not keep the next connection
            // waiting.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new List<byte>();
                var one = new byte[1];
                // Reads one byte at a time so that it stops exactly after the blank line and takes
                // nothing of the body.
                while (!EndsWithBlankLine(head))
                {
                    if (await stream.ReadAsync(one, stop.Token) == 0)
                    {
                        // The client closed before finishing its header, so nothing is recorded.
                        return;
                    }

                    head.Add(one[0]);
                }

                var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
                var first = lines[0].Split(' ');
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (var line in lines.Skip(1))
                {
                    int colon = line.IndexOf(':');
                    if (colon > 0)
                    {
                        headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
                    }
                }

                // Without a Content-Length the body is taken as empty.
                int length = headers.TryGetValue("Content-Length", out var l) ? int.Parse(l, System.Globalization.CultureInfo.InvariantCulture) : 0;
                var body = new byte[length];
                int read = 0;
                while (read < length)
                {
                    // One read may return only part of the body, so reading goes on until the
                    // announced length is reached or the client closes.
                    int n = await stream.ReadAsync(body.AsMemory(read), stop.Token);
                    if (n == 0)
                    {
                        break;
                    }

                    read += n;
                }

                var received = new Received(first[0], first.Length > 1 ? first[1] : string.Empty, headers, body);
                // Queued before Respond is asked, so a request that never gets an answer is still
                // recorded.
                Requests.Enqueue(received);
                if (Respond(received) is not { } answer)
                {
                    // Holds the connection open without a byte until Dispose cancels the wait, so
                    // the caller runs into its own time-out and not into a closed connection.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }

                var payload = Encoding.UTF8.GetBytes(answer.Body);
                // The length counts the encoded bytes, not the characters, which differ for
                // non-ASCII text. The connection is announced as closing because only one request
                // is served on it.
                var reply = $"HTTP/1.1 {answer.Status} Answer\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), stop.Token);
                await stream.WriteAsync(payload, stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    /// <summary>
    /// The header ends with two line breaks in a row. The count is checked first, since the indexes
    /// from the end need at least four bytes.
    /// </summary>
    private static bool EndsWithBlankLine(List<byte> b)
        => b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public sealed record Received(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body)
    {
        public string Text => Encoding.UTF8.GetString(Body);
    }
}
