/*
 * Carries one board of a level as token text. The long constructor asks a MapBoardData to write
 * each part as a string, and gid and mid say which board it is.
 */
namespace Tessavine.Game.Data;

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

    public PacketGameMapData(int gid, int mid, GoalTarget goalTarget, MapBoardData board)
    {
        this.gid = gid;
        this.mid = mid;
        road = board.GetRoadJsonFormat();
        drop_block_prob = board.GetDropBlockProbJsonFormat();
        moving = board.GetMovingJsonFormat();
        rotation = board.GetRotationJsonFormat();
        board_data = board.GetBoardJsonFormat(goalTarget);
        var plain = board.GetGeneratorDropJsonFormat();
        var special = board.GetGeneratorSpecialDropJsonFormat();
        // The comma is added only when there are plain entries, so special entries alone start
        // without one.
        drop = plain.Length > 0 ? plain + "," + special : special;
        map_param = board.GetMapParamJsonFormat();
    }

    /// <summary>
    /// Fields are numbers and strings, so changing the copy leaves this record alone.
    /// </summary>
    public PacketGameMapData Clone() => (PacketGameMapData)MemberwiseClone();
}
