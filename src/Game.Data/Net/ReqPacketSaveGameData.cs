/*
 * Flattens a level into the fields that become the JSON keys of a save request, after the base
 * constructor has filled in the device and version.
 */
namespace Tessavine.Game.Data;

/// <summary>The level editor's save of one level's record.</summary>
public sealed class ReqPacketSaveGameData : ReqPacketBase
{
    public string ab_test = "a";
    public string collect_data = string.Empty;
    public int game_mode;
    public int gid;
    public int map_count;
    public string map_mode = string.Empty;
    public int move_count;
    public int res_level;
    public int res_star;
    public int star_point_1;
    public int star_point_2;
    public int star_point_3;
    public string? type;

    public ReqPacketSaveGameData()
    {
    }

    /// <summary>The record of a level as the editor holds it.</summary>
    public ReqPacketSaveGameData(MapData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        gid = level.gid;
        // The enum goes out as its number, so renumbering its members changes what gets saved.
        game_mode = (int)level.target;
        move_count = level.moveCount;
        map_count = level.SubMapCount;
        res_level = level.bonusOpenConditionLevel;
        res_star = level.bonusOpenConditionStarCount;
        // scorePoint needs at least three entries; a shorter one throws here, before any command
        // exists.
        star_point_1 = level.scorePoint[0];
        star_point_2 = level.scorePoint[1];
        star_point_3 = level.scorePoint[2];
        collect_data = level.GetCollectJsonFormat();
        map_mode = level.GetParamJsonFormat();
    }
}
