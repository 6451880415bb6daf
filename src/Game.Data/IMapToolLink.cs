namespace Tessavine.Game.Data;

/// <summary>What the game data asks of the level editor, which sits above this layer.</summary>
public interface IMapToolLink
{
    /// <summary>The editor's reset to a new level (after a level whose boards are lost).</summary>
    void MapToolBoardDataLost();

    void MapToolChangeLevel(int gid);
}
