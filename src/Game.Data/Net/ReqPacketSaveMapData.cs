/*
 * Turns one board into the text fields of a save request. The board formats each part itself, and
 * the constructor adds the ids and joins the two generator drop lists.
 */
namespace Tessavine.Game.Data;

/// <summary>The level editor's save of one board of a level, every text in the board format.</summary>
public sealed class ReqPacketSaveMapData : ReqPacketBase
{
    public string ab_test = "a";
    public string board_data = string.Empty;
    public string drop = string.Empty;
    public string drop_block_prob = string.Empty;
    public int gid;
    public string map_param = string.Empty;
    public int mid;
    public string moving = string.Empty;
    public string road = string.Empty;
    public string rotation = string.Empty;

    public ReqPacketSaveMapData()
    {
    }

    public ReqPacketSaveMapData(int gid, int mid, GoalTarget goalTarget, MapBoardData board)
    {
        ArgumentNullException.ThrowIfNull(board);
        // The parameters hide the fields of the same name, so this is needed here.
        this.gid = gid;
        this.mid = mid;
        road = board.GetRoadJsonFormat();
        drop_block_prob = board.GetDropBlockProbJsonFormat();
        moving = board.GetMovingJsonFormat();
        rotation = board.GetRotationJsonFormat();
        board_data = board.GetBoardJsonFormat(goalTarget);
        var plain = board.GetGeneratorDropJsonFormat();
        var special = board.GetGeneratorSpecialDropJsonFormat();
        // The comma is written only after a non-empty first list: "A" and "B" give "A,B", while ""
        // and "B" give just "B".
        drop = plain.Length == 0 ? special : plain + "," + special;
        map_param = board.GetMapParamJsonFormat();
    }
}
