using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>The command key counter of a running game: keys start at 1 and never repeat.</summary>
public sealed class CommandKeys
{
    private readonly object gate = new();
    private int last;

    public static CommandKeys Of(World world) => world.Services.GetOrAdd(static () => new CommandKeys());

    public int Next()
    {
        lock (gate)
        {
            return ++last;
        }
    }
}
