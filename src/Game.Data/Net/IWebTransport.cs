namespace Tessavine.Game.Data;

/// <summary>
/// What carries a packed command to a server and its answer back. The HTTP transport is the default; a
/// server that lives in the process (the level editor's local backend, a test) can sit here instead.
/// </summary>
public interface IWebTransport
{
    /// <summary>Starts the exchange of a packed command; the request loop polls the result every frame.</summary>
    WebExchange Begin(WebCommandBase command);
}
