namespace Tessavine.Game.Data;

/// <summary>The level editor's place until it is built: says so once per member, else does nothing.</summary>
public sealed class MapToolNotBuilt : IMapToolLink
{
    private readonly NotBuiltLog log = new("level editor");

    public void MapToolBoardDataLost() => log.Note();

    public void MapToolChangeLevel(int gid) => log.Note();
}
