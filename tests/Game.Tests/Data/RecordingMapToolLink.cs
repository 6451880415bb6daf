using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

/// <summary>A level editor that records what the data asks of it, and can act on a level change.</summary>
public sealed class RecordingMapToolLink : IMapToolLink
{
    public RecordingMapToolLink(List<string>? calls = null) => Calls = calls ?? new List<string>();

    /// <summary>The calls, in order, as "Name(arguments)"; may be shared with other fakes.</summary>
    public List<string> Calls { get; }

    /// <summary>What the editor does on a level change, as the real one reloads its level.</summary>
    public Action<int>? OnChangeLevel { get; set; }

    public void MapToolBoardDataLost() => Calls.Add("MapToolBoardDataLost()");

    public void MapToolChangeLevel(int gid)
    {
        Calls.Add($"MapToolChangeLevel({gid})");
        OnChangeLevel?.Invoke(gid);
    }
}
