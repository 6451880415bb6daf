namespace Tessavine.Game.Editor;

/// <summary>
/// How the editor's server commands travel: a command is its sub-URL ("load_game", "save_map", ...) and
/// its request as JSON; the completion receives the response JSON, or null when the exchange failed.
/// A completion never runs inside <see cref="Push"/>: callers may push the next command from it.
/// </summary>
public interface IMapToolTransport
{
    void Push(string subUrl, string requestJson, Action<string?> completion);
}
