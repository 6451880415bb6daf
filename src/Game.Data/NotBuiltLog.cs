using System.Runtime.CompilerServices;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// Notes, once per member, that a part of the game is called but not built yet. Owned by one world's
/// placeholder, so each world says it once rather than on every call.
/// </summary>
public sealed class NotBuiltLog
{
    private readonly string area;
    private readonly HashSet<string> noted = new(StringComparer.Ordinal);
    private string? last;

    public NotBuiltLog(string area) => this.area = area;

    // A world runs on one thread, so its placeholders need no lock; hot callers repeat one member, so that is checked first.
    public void Note([CallerMemberName] string member = "")
    {
        if (ReferenceEquals(member, last))
        {
            return;
        }

        last = member;
        if (!noted.Add(member))
        {
            return;
        }

        Log.Info($"Tessavine {area}: {member} is not built yet");
    }
}
