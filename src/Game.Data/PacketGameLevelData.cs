/*
 * Carries one level between the JSON table and the level model. The parameterless constructor
 * leaves the fields to be filled by name, while the other flattens a MapData into them.
 */
namespace Tessavine.Game.Data;

/// <summary>One level of the level table; field names are the stored JSON keys.</summary>
public sealed class PacketGameLevelData
{
    public string? ab_test = "a";
    public long arrival_time;
    public string? collect_data;
    public int game_mode;
    public int gid;
    public int map_count;
    public string? map_mode;
    public int move_count;
    public int res_level;
    public int res_star;
    public int star_point_1;
    public int star_point_2;
    public int star_point_3;

    public PacketGameLevelData()
    {
    }

    public PacketGameLevelData(MapData model)
    {
        ab_test = "a";
        gid = model.gid;
        game_mode = (int)model.target;
        move_count = model.moveCount;
        map_count = model.SubMapCount;
        res_level = model.bonusOpenConditionLevel;
        res_star = model.bonusOpenConditionStarCount;
        // The model must hold at least three score points, or this constructor throws.
        star_point_1 = model.scorePoint[0];
        star_point_2 = model.scorePoint[1];
        star_point_3 = model.scorePoint[2];
        collect_data = model.GetCollectJsonFormat();
        map_mode = model.GetParamJsonFormat();
    }

    /// <summary>
    /// A shallow copy is enough, since the fields are numbers and immutable strings.
    /// </summary>
    public PacketGameLevelData Clone() => (PacketGameLevelData)MemberwiseClone();
}
