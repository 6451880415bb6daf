using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>The level editor as the game data sees it: a level whose boards are lost, a level pasted over the edited one.</summary>
public sealed class MapToolDataLink : IMapToolLink
{
    private readonly World world;

    public MapToolDataLink(World world) => this.world = world;

    /// <summary>The level being opened has no boards; once it is open the editor gives it a fresh start.</summary>
    public void MapToolBoardDataLost() => Editor?.NoteBoardDataLost();

    /// <summary>The edited level changed under the editor (a paste): it is opened again.</summary>
    public void MapToolChangeLevel(int gid) => Editor?.topMenu?.ChangeLevel(gid);

    private MapToolManager? Editor => World.Current == world ? MapToolManager.InstanceIfExists : null;
}
