/*
 * Checks the Http client against a LoopbackServer on this machine. Http.Get and Http.Post return a
 * request at once, and the tests poll IsDone through WaitDone before they read the result. Where
 * the answer must already be settled, as after Cancel or a refused URL or header, they assert
 * without polling. The server's Received list shows what was really sent, or that nothing was.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Tessavine.Engine.Platform;

namespace Tessavine.Engine.Tests.Platform;

public sealed class HttpTests : IDisposable
{
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    /// <summary>Polls the way a routine does, one short frame at a time, with a cap so a hang fails.</summary>
    private static void WaitDone(HttpRequest request, double maxSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            Assert.True(clock.Elapsed.TotalSeconds < maxSeconds, $"the request was not done after {maxSeconds} s");
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void Get_returns_the_body_and_status()
    {
        // The accent and the emoji take several bytes in UTF-8, so a wrong decoding or a length
        // counted in characters would show in the text.
        using var server = new LoopbackServer(_ => new Reply(200, "OK", "héllo 🍬"));

        var request = Http.Get(server.Url("/game_data?store=desktop"), TimeSpan.FromSeconds(10));
        WaitDone(request);

        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("héllo 🍬", request.Text);
        Assert.Null(request.Error);
        var seen = Assert.Single(server.Received);
        Assert.Equal("GET", seen.Method);
        Assert.Equal("/game_data?store=desktop", seen.Target);
    }

    [Fact]
    public void Post_sends_the_body_content_type_and_headers()
    {
        // Both lengths count UTF-16 characters after decoding, not bytes, so the Korean name
        // counts as 4 on either side although it takes 12 bytes on the wire.
        using var server = new LoopbackServer(r => new Reply(201, "Created", $"got {r.Body.Length}"));
        var body = "{\"device\":\"d-1\",\"name\":\"플레이어\"}";

        var request = Http.Post(
            server.Url("/save_game"),
            body,
            "application/json; charset=utf-8",
            [new("X-Game-Version", "100000")],
            TimeSpan.FromSeconds(10));
        WaitDone(request);

        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(201, request.StatusCode);
        Assert.Equal($"got {body.Length}", request.Text);
        var seen = Assert.Single(server.Received);
        Assert.Equal("POST", seen.Method);
        Assert.Equal(body, seen.Body);
        Assert.Equal("application/json; charset=utf-8", seen.Headers["Content-Type"]);
        Assert.Equal("100000", seen.Headers["X-Game-Version"]);
    }

    [Fact]
    public void An_error_status_is_done_not_succeeded_and_keeps_the_body()
    {
        using var server = new LoopbackServer(_ => new Reply(404, "Not Found", "no such table"));

        var request = Http.Get(server.Url("/missing"), TimeSpan.FromSeconds(10));
        WaitDone(request);

        Assert.False(request.Succeeded);
        Assert.Equal(404, request.StatusCode);
        Assert.Equal("no such table", request.Text);
        // An HTTP error carries both a reply body and an Error text, unlike a failed connection,
        // which leaves the status at 0.
        Assert.Contains("404", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_request_runs_off_the_polling_thread_until_the_answer_comes()
    {
        // The gate starts closed, so the server can't answer before the test releases it and the
        // request is sure to be pending during the loop.
        using var gate = new SemaphoreSlim(0);
        using var server = new LoopbackServer(async _ =>
        {
            // The wait has a cap, so a test that fails before releasing the gate doesn't hold the
            // handler forever.
            await gate.WaitAsync(TimeSpan.FromSeconds(20));
            return new Reply(200, "OK", "late");
        });

        var request = Http.Get(server.Url("/slow"), TimeSpan.FromSeconds(20));
        // Twenty frames of 5 ms watch the request for about 100 ms. While it is pending, its text
        // is empty and its error null.
        for (var frame = 0; frame < 20; frame++)
        {
            Thread.Sleep(5);
            Assert.False(request.IsDone);
            Assert.False(request.Succeeded);
            Assert.Equal(string.Empty, request.Text);
            Assert.Null(request.Error);
        }

        gate.Release();
        WaitDone(request);
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal("late", request.Text);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        // The cast picks the constructor taking a plain reply; a bare null would fit both handler
        // types and not compile. A null reply keeps the connection open.
        using var server = new LoopbackServer(_ => (Reply?)null);
        var clock = Stopwatch.StartNew();

        var request = Http.Get(server.Url("/hang"), TimeSpan.FromMilliseconds(300));
        WaitDone(request);

        // 250 ms leaves some slack under the 300 ms timeout for timer rounding, yet still catches
        // a request that fails straight away.
        Assert.True(clock.Elapsed >= TimeSpan.FromMilliseconds(250), $"done after {clock.Elapsed}");
        Assert.True(request.TimedOut);
        Assert.False(request.Succeeded);
        Assert.Equal(0, request.StatusCode);
        Assert.Contains("timed out", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Cancel_ends_the_request_at_once_and_for_good()
    {
        using var server = new LoopbackServer(_ => (Reply?)null);

        var request = Http.Get(server.Url("/hang"), TimeSpan.FromSeconds(20));
        request.Cancel();

        // No WaitDone here: Cancel must settle the state before it returns, so a caller can stop
        // polling at once.
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Equal("cancelled", request.Error);
        // Gives the background work time to notice the cancellation. If it then wrote its own
        // outcome, the error text would change or TimedOut would be set.
        Thread.Sleep(50);
        Assert.Equal("cancelled", request.Error);
        Assert.False(request.TimedOut);
    }

    [Fact]
    public void Nobody_listening_is_a_failure_without_a_status()
    {
        // Port 0 makes the system pick a free port. Once the listener stops, nobody answers there
        // and the connection is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        var request = Http.Get($"http://127.0.0.1:{port}/", TimeSpan.FromSeconds(10));
        WaitDone(request);

        Assert.False(request.Succeeded);
        Assert.False(request.TimedOut);
        Assert.Equal(0, request.StatusCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/table")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/load_game")]
    [InlineData("not a url")]
    [InlineData("")]
    public void Only_http_and_https_are_requested(string url)
    {
        foreach (var request in new[] { Http.Get(url), Http.Post(url, "{}") })
        {
            // The refusal is known on return, so a caller that polls IsDone sees it on its first
            // check.
            Assert.True(request.IsDone);
            Assert.False(request.Succeeded);
            Assert.Equal(0, request.StatusCode);
            Assert.Contains("http", request.Error, StringComparison.Ordinal);
        }

        // Other tests log names in quotes too (an empty one among them): count only the refusals.
        Assert.Equal(2, log.Mentioning($"'{url}'", LogLevel.Warning).Count(l => l.StartsWith("Http: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A line break in a name or value would start a header of its own, and a malformed
    /// Content-Type can't be sent as one. The request must end before a connection is made.
    /// </summary>
    [Theory]
    [InlineData("X-Bad", "value\r\nX-Injected: 1")]
    [InlineData("X-Bad\r\nX-Injected", "1")]
    [InlineData("Content-Type", "not a type")]
    public void Headers_that_could_break_the_request_are_refused_before_sending(string name, string value)
    {
        using var server = new LoopbackServer(_ => new Reply(200, "OK", "should not be reached"));

        var request = Http.Post(server.Url("/x"), "{}", headers: [new(name, value)]);

        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        // Leaves time for a request sent by mistake to arrive, as the server records it on another
        // thread.
        Thread.Sleep(50);
        Assert.Empty(server.Received);
    }
}
