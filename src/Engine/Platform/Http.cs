using System.Collections;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Tessavine.Engine.Platform;

/// <summary>
/// HTTP GET and POST for the game's server calls. A call returns at once with an <see cref="HttpRequest"/>
/// that a routine polls each frame (<c>yield return request.WaitUntilDone()</c> or waiting on
/// <see cref="HttpRequest.IsDone"/>); the exchange itself runs off the main thread.
/// </summary>
public static class Http
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Larger responses fail rather than fill memory.</summary>
    public const int MaxResponseBytes = 16 * 1024 * 1024;

    private static readonly Lazy<HttpClient> Client = new(CreateClient, LazyThreadSafetyMode.ExecutionAndPublication);

    public static HttpRequest Get(string url, TimeSpan? timeout = null, IEnumerable<KeyValuePair<string, string>>? headers = null)
        => Start(HttpMethod.Get, url, null, null, headers, timeout);

    public static HttpRequest Post(
        string url,
        string body,
        string contentType = "application/json",
        IEnumerable<KeyValuePair<string, string>>? headers = null,
        TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Start(HttpMethod.Post, url, Encoding.UTF8.GetBytes(body), contentType, headers, timeout);
    }

    /// <summary>A POST of the body exactly as given (for bodies that are not UTF-8 text).</summary>
    public static HttpRequest Post(
        string url,
        byte[] body,
        string contentType,
        IEnumerable<KeyValuePair<string, string>>? headers = null,
        TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Start(HttpMethod.Post, url, body, contentType, headers, timeout);
    }

    private static HttpRequest Start(
        HttpMethod method,
        string? url,
        byte[]? body,
        string? contentType,
        IEnumerable<KeyValuePair<string, string>>? headers,
        TimeSpan? timeout)
    {
        var limit = timeout ?? DefaultTimeout;
        if (limit <= TimeSpan.Zero && limit != Timeout.InfiniteTimeSpan)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), limit, "An HTTP timeout must be positive.");
        }

        var request = new HttpRequest(method.Method, url ?? string.Empty);

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            var error = $"only absolute http and https URLs can be requested, not {LogText.Quote(url)}";
            Log.Warning($"Http: {method.Method} refused: {error}.");
            request.Fail(error);
            return request;
        }

        HttpRequestMessage message;
        try
        {
            message = BuildMessage(method, uri, body, contentType, headers);
        }
        catch (FormatException ex)
        {
            Log.Warning($"Http: {method.Method} {LogText.Quote(uri.AbsoluteUri)} refused: {ex.Message}");
            request.Fail(ex.Message);
            return request;
        }

        // Off the main thread from the very start: even setting up a connection must not stall a frame.
        _ = Task.Run(() => request.RunAsync(Client.Value, message, limit));
        return request;
    }

    private static HttpRequestMessage BuildMessage(
        HttpMethod method,
        Uri uri,
        byte[]? body,
        string? contentType,
        IEnumerable<KeyValuePair<string, string>>? headers)
    {
        var message = new HttpRequestMessage(method, uri);
        try
        {
            AddContentAndHeaders(message, body, contentType, headers);
            return message;
        }
        catch
        {
            message.Dispose();
            throw;
        }
    }

    private static void AddContentAndHeaders(
        HttpRequestMessage message,
        byte[]? body,
        string? contentType,
        IEnumerable<KeyValuePair<string, string>>? headers)
    {
        if (body is not null)
        {
            var content = new ByteArrayContent(body);
            if (!string.IsNullOrWhiteSpace(contentType))
            {
                if (!MediaTypeHeaderValue.TryParse(contentType, out var type))
                {
                    throw new FormatException($"the content type {LogText.Quote(contentType)} is not valid");
                }

                content.Headers.ContentType = type;
            }

            message.Content = content;
        }

        if (headers is null)
        {
            return;
        }

        foreach (var (name, value) in headers)
        {
            // A line break in a header would let a value smuggle further headers into the request.
            if (string.IsNullOrWhiteSpace(name) || name.AsSpan().IndexOfAny('\r', '\n') >= 0
                || value is null || value.AsSpan().IndexOfAny('\r', '\n') >= 0)
            {
                throw new FormatException($"the header {LogText.Quote(name)} is not valid");
            }

            if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                // Given as a header it overrides the content type argument.
                if (message.Content is null || !MediaTypeHeaderValue.TryParse(value, out var type))
                {
                    throw new FormatException($"the content type {LogText.Quote(value)} cannot be sent with this request");
                }

                message.Content.Headers.ContentType = type;
                continue;
            }

            if (!message.Headers.TryAddWithoutValidation(name, value)
                && (message.Content is null || !message.Content.Headers.TryAddWithoutValidation(name, value)))
            {
                throw new FormatException($"the header {LogText.Quote(name)} cannot be sent with this request");
            }
        }
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectTimeout = TimeSpan.FromSeconds(15),
        };
        var client = new HttpClient(handler)
        {
            // Each request has its own timeout.
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Tessavine/1.0");
        return client;
    }

    internal static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);
}

/// <summary>
/// One HTTP exchange in flight. Poll <see cref="IsDone"/> from the main thread; once it is true the other
/// properties hold the outcome and never change again. Before that they read as "no result yet".
/// </summary>
public sealed class HttpRequest
{
    private readonly CancellationTokenSource cancel = new();
    private Outcome? outcome;

    internal HttpRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }

    public string Url { get; }

    public bool IsDone => Volatile.Read(ref outcome) is not null;

    /// <summary>True when a response with a 2xx status arrived in full.</summary>
    public bool Succeeded => Volatile.Read(ref outcome)?.Succeeded ?? false;

    /// <summary>The response's status code; 0 when no response arrived (refused, unreachable, timed out).</summary>
    public int StatusCode => Volatile.Read(ref outcome)?.StatusCode ?? 0;

    /// <summary>The response body as text (also for an error status); empty without a response.</summary>
    public string Text => Volatile.Read(ref outcome)?.Text ?? string.Empty;

    /// <summary>What went wrong, or null while running and after success.</summary>
    public string? Error => Volatile.Read(ref outcome)?.Error;

    public bool TimedOut => Volatile.Read(ref outcome)?.TimedOut ?? false;

    /// <summary>For a routine: <c>yield return request.WaitUntilDone();</c> resumes on the first frame it is done.</summary>
    public IEnumerator WaitUntilDone()
    {
        while (!IsDone)
        {
            yield return null;
        }
    }

    /// <summary>Gives up on the request (for instance when the screen that wanted it closes).</summary>
    public void Cancel()
    {
        if (!Publish(new Outcome(false, 0, null, "cancelled", false)))
        {
            return;
        }

        try
        {
            cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    internal void Fail(string error) => Publish(new Outcome(false, 0, null, error, false));

    internal async Task RunAsync(HttpClient client, HttpRequestMessage message, TimeSpan timeout)
    {
        using var timer = new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, cancel.Token);
        try
        {
            if (timeout != Timeout.InfiniteTimeSpan)
            {
                timer.CancelAfter(timeout);
            }

            using (message)
            {
                using var response = await client.SendAsync(message, HttpCompletionOption.ResponseContentRead, linked.Token).ConfigureAwait(false);
                var text = await response.Content.ReadAsStringAsync(linked.Token).ConfigureAwait(false);
                var code = (int)response.StatusCode;
                var ok = response.IsSuccessStatusCode;
                Publish(new Outcome(ok, code, text, ok ? null : $"HTTP {code} {response.ReasonPhrase}".TrimEnd(), false));
            }
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested && !cancel.IsCancellationRequested)
        {
            Publish(new Outcome(false, 0, null, $"timed out after {Http.Seconds(timeout)} s", true));
        }
        catch (OperationCanceledException)
        {
            Publish(new Outcome(false, 0, null, "cancelled", false));
        }
        catch (Exception ex)
        {
            // Network, protocol, decoding and size failures alike: nothing may escape a task nobody awaits,
            // and the routine polling this request still has to see it end.
            Publish(new Outcome(false, 0, null, Describe(ex), false));
        }
    }

    private static string Describe(Exception ex)
    {
        var text = ex.Message;
        if (ex.InnerException is { } inner && !text.Contains(inner.Message, StringComparison.Ordinal))
        {
            text = $"{text} ({inner.Message})";
        }

        return text;
    }

    // First outcome wins (a cancel racing a completion); the reference is published with a full fence.
    private bool Publish(Outcome result) => Interlocked.CompareExchange(ref outcome, result, null) is null;

    private sealed record Outcome(bool Succeeded, int StatusCode, string? Text, string? Error, bool TimedOut);
}
