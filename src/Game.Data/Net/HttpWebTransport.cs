/*
 * Turns a packed command into an HTTP POST and wraps the running request as a WebExchange that can
 * be polled. Begin checks the address first and the request content second, and reports either
 * failure as a refused exchange rather than an exception; only a null command throws. HttpExchange
 * keeps no state of its own and reads the live request on each access.
 */
using System.Net;
using System.Text;
using Tessavine.Engine;
using Tessavine.Engine.Platform;

namespace Tessavine.Game.Data;

/// <summary>
/// Sends commands over HTTP: the request as a JSON body, or its fields as a form. A command whose address
/// is not an absolute http or https address (no server configured) fails at once and sends nothing.
/// </summary>
public sealed class HttpWebTransport : IWebTransport
{
    private readonly World world;

    public HttpWebTransport(World world) => this.world = world;

    public WebExchange Begin(WebCommandBase command)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (!Uri.TryCreate(command.URL, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return WebExchange.Refused(NetResult.NotConfigured, "no server address is set for this command");
        }

        if (command.RequestString is null || command.reqBase is null)
        {
            return WebExchange.Refused(NetResult.NotSent, "the request could not be written");
        }

        // The JSON body reuses the text already in RequestString, while the form body is built
        // from the fields of reqBase.
        var (body, type) = command.requestBodyJson
            ? (Encoding.UTF8.GetBytes(command.RequestString), "application/json")
            : (Encoding.UTF8.GetBytes(FormOf(command.reqBase)), "application/x-www-form-urlencoded");
        // A zero or negative TimeOut becomes 0.1 seconds.
        var timeout = TimeSpan.FromSeconds(Math.Max(0.1f, command.TimeOut));
        return new HttpExchange(HttpLink.Of(world).Client.Post(uri.AbsoluteUri, body, type, null, timeout));
    }

    /// <summary>The request's fields as form entries, base fields first.</summary>
    public static string FormOf(ReqPacketBase request)
    {
        var text = new StringBuilder();
        foreach (var field in FieldJson.Fields(request.GetType()))
        {
            // Each entry adds at least "=", so a non-empty builder means that a separator is due.
            if (text.Length > 0)
            {
                text.Append('&');
            }

            // Invariant formatting keeps 1.5 as "1.5" under any system language. Null is sent as
            // an empty value, and a bool, which is not IFormattable, goes out as "True" or
            // "False".
            var value = field.GetValue(request) switch
            {
                null => string.Empty,
                IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
                var v => v.ToString() ?? string.Empty,
            };
            text.Append(WebUtility.UrlEncode(field.Name)).Append('=').Append(WebUtility.UrlEncode(value));
        }

        return text.ToString();
    }

    private sealed class HttpExchange(HttpRequest request) : WebExchange
    {
        public override bool IsDone => request.IsDone;

        public override bool Succeeded => request.Succeeded;

        public override string Text => request.Text;

        public override string Error => request.Error ?? string.Empty;

        /// <summary>
        /// The timeout is tested first, so it wins even if a status code exists; with no timeout
        /// and no status code the result is Failed.
        /// </summary>
        public override int FailureResult => request.TimedOut ? NetResult.TimedOut : request.StatusCode != 0 ? NetResult.ServerError : NetResult.Failed;

        public override void Cancel() => request.Cancel();
    }
}
