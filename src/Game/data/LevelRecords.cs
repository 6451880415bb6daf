/*
 * Flat records for storing a level and its boards, built from the live MapData and MapBoardData. A
 * level record holds the goal, move count, star scores and unlock conditions; each board record
 * carries its level's gid and its own mid, with the board's contents already turned into text by
 * the board's format methods.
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

    /// <summary>
    /// Needs at least three entries in scorePoint. The goal is stored as its integer, so
    /// renumbering GoalTarget would change the meaning of stored levels. arrival_time is not taken
    /// from the model and stays 0.
    /// </summary>
    public PacketGameLevelData(MapData model)
    {
        ab_test = "a";
        gid = model.gid;
        game_mode = (int)model.target;
        move_count = model.moveCount;
        map_count = model.SubMapCount;
        res_level = model.bonusOpenConditionLevel;
        res_star = model.bonusOpenConditionStarCount;
        star_point_1 = model.scorePoint[0];
        star_point_2 = model.scorePoint[1];
        star_point_3 = model.scorePoint[2];
        collect_data = model.GetCollectJsonFormat();
        map_mode = model.GetParamJsonFormat();
    }

    /// <summary>
    /// A shallow copy is enough here, as the fields are only numbers and immutable strings.
    /// </summary>
    public PacketGameLevelData Clone() => (PacketGameLevelData)MemberwiseClone();
}

/// <summary>One board of a level; its string fields carry the board token text.</summary>
public sealed class PacketGameMapData
{
    public string? board_data;
    public string? drop;
    public string? drop_block_prob;
    public int gid;
    public string? map_param;
    public int mid;
    public string? moving;
    public string? road;
    public string? rotation;

    public PacketGameMapData()
    {
    }

    /// <summary>
    /// The goal affects only board_data; the other texts depend on the board alone.
    /// </summary>
    public PacketGameMapData(int gid, int mid, GoalTarget goalTarget, MapBoardData board)
    {
        this.gid = gid;
        this.mid = mid;
        road = board.GetRoadJsonFormat();
        drop_block_prob = board.GetDropBlockProbJsonFormat();
        moving = board.GetMovingJsonFormat();
        rotation = board.GetRotaitonJsonFormat();
        board_data = board.GetBoardJsonFormat(goalTarget);
        var plain = board.GetGeneratorDropJsonFormat();
        var special = board.GetGeneratorSpecialDropJsonFormat();
        // Both generator kinds share one field, plain ones first: A and B become "A,B", and with
        // no plain text the field starts directly with B.
        drop = plain.Length > 0 ? plain + "," + special : special;
        map_param = board.GetMapParamJsonFormat();
    }

    public PacketGameMapData Clone() => (PacketGameMapData)MemberwiseClone();
}
