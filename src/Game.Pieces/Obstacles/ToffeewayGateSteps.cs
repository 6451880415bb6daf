/*
 * Places the entry and exit gates of the road mode on a board and plays the milk effect on them.
 * GenerateToffeewayGate reads the gate cells from the board data, makes the objects and stores
 * them on the BoardManager, which holds the state here. PlaceGate then sets each one beside its
 * cell with the offset and angle from GatePlacement. StartEffectToffeewayGateFillMilk uses those
 * stored objects, so it finds a gate only after generation has made one. A coordinate of -1 stands
 * for no gate.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// The road mode's gates: the entry gate the milk flows in by and the exit gate it must reach, each on
/// the board's edge beside its cell; the last sub-board has no exit. Other mode objects go to the steps given.
/// </summary>
public sealed class ToffeewayGateSteps : BuildStepsRelay
{
    public const string GateTemplate = "ToffeewayGate";
    public const string ArrowTemplate = "Eff_straw_arrow2";
    public const string FillEffectTemplate = "Eff_TWmode_fillmilk";

    public ToffeewayGateSteps(IBoardBuildSteps others)
        : base(others)
    {
    }

    public override void GenerateToffeewayGate(BoardManager board)
    {
        if (board.boardData is not { } data || MapData.main is not { } level)
        {
            return;
        }

        // CurrentMapIndex counts from 0: with a SubMapCount of 3, index 2 is the last sub-board.
        // The -1 values are written into the board data itself, so later readers of the exit see
        // none as well.
        if (board.CurrentMapIndex + 1 == level.SubMapCount)
        {
            data.gateExitX = -1;
            data.gateExitY = -1;
        }

        // Equal cells mean there is no road to build; this also covers both gates being (-1, -1).
        if (data.gateEnterX == data.gateExitX && data.gateEnterY == data.gateExitY)
        {
            return;
        }

        DestroyIfAlive(board.objToffeewayGateEnter);
        board.objToffeewayGateEnter = ContentAssistant.main?.GetItem(GateTemplate);
        if (board.objToffeewayGateEnter is { } enter)
        {
            PlaceGate(board, enter, data.gateEnterX, data.gateEnterY);
            StartEffectToffeewayGateFillMilk(board, true);
        }

        if (data.gateExitX == -1 || data.gateExitY == -1)
        {
            return;
        }

        DestroyIfAlive(board.objToffeewayGateExit);
        DestroyIfAlive(board.objToffeewayGateExitArrow);
        board.objToffeewayGateExit = ContentAssistant.main?.GetItem(GateTemplate);
        board.objToffeewayGateExitArrow = ContentAssistant.main?.GetItem(ArrowTemplate);
        if (board.objToffeewayGateExit is not { } exit)
        {
            return;
        }

        if (board.objToffeewayGateExitArrow is { } arrow)
        {
            // The arrow hangs on the exit gate with a local pose, so PlaceGate moves and turns
            // both together, and the arrow ends up half a turn from the gate.
            arrow.SetParent(exit, keepWorldPosition: false);
            arrow.Transform.LocalPosition = Vector3.Zero;
            arrow.Transform.LocalRotationZ = 180f;
        }

        PlaceGate(board, exit, data.gateExitX, data.gateExitY);
    }

    /// <summary>Where a gate goes beside its cell, and its turn: out past the edge the cell lies on, facing in.</summary>
    public static (Vector2 Offset, float Angle) GatePlacement(MapBoardData data, int x, int y, float offset)
    {
        // Rows are tested before columns, so a corner counts as bottom or top. With an offset of
        // 40, cell (0, 0) gives (0, -40) and 180 degrees, while (0, 4) on a board 9 high gives
        // (-40, 0) and 90. A cell off the edges gets no offset and no turn.
        if (y == 0)
        {
            return (new Vector2(0f, -offset), 180f);
        }

        if (y == data.height - 1)
        {
            return (new Vector2(0f, offset), 0f);
        }

        if (x == 0)
        {
            return (new Vector2(-offset, 0f), 90f);
        }

        if (x == data.width - 1)
        {
            return (new Vector2(offset, 0f), -90f);
        }

        return (Vector2.Zero, 0f);
    }

    private static void PlaceGate(BoardManager board, SceneObject gate, int x, int y)
    {
        if (board.GetSlot(x, y) is not { } cell || board.boardData is not { } data)
        {
            return;
        }

        // The parent is set first because keepWorldPosition is false: a world position written
        // earlier would shift with the new parent.
        gate.SetParent(board.slotGroup, keepWorldPosition: false);
        var at = cell.Transform.Position;
        var (offset, angle) = GatePlacement(data, x, y, board.arrowOffset);
        gate.Transform.Position = new Vector3(at.X + offset.X, at.Y + offset.Y, at.Z);
        gate.Transform.LocalRotationZ = angle;
    }

    /// <summary>The side a gate at (x, y) faces out of; Null for no gate.</summary>
    public override Side GetGateDirection(BoardManager board, int x, int y)
    {
        if (x < 0 || y < 0)
        {
            return Side.Null;
        }

        int height = board.boardData?.height ?? MapData.MaxHeight;
        // The tests run in the same order as in GatePlacement, so that a corner gate's side agrees
        // with where it stands. Past the two rows, any x other than 0 counts as right.
        if (y == 0)
        {
            return Side.Bottom;
        }

        if (y == height - 1)
        {
            return Side.Top;
        }

        return x == 0 ? Side.Left : Side.Right;
    }

    public override void StartEffectToffeewayGateFillMilk(BoardManager board, bool immediately)
    {
        SceneObject? gate;
        if (immediately)
        {
            gate = board.objToffeewayGateEnter;
        }
        else
        {
            // The arrow leaves before the exit gate fills, and the field is cleared so that
            // nothing keeps hold of a destroyed object.
            DestroyIfAlive(board.objToffeewayGateExitArrow);
            board.objToffeewayGateExitArrow = null;
            gate = board.objToffeewayGateExit;
        }

        if (gate is not { IsAlive: true } || ContentAssistant.main?.GetItem(FillEffectTemplate) is not { } fill)
        {
            return;
        }

        fill.SetParent(gate, keepWorldPosition: false);
        fill.Transform.LocalPosition = Vector3.Zero;
        fill.Transform.LocalScale = Vector3.One;
        // The effect takes its pose from the gate; the half turn at the exit makes it run the
        // opposite way relative to its gate.
        fill.Transform.LocalRotationZ = immediately ? 0f : 180f;
    }

    private static void DestroyIfAlive(SceneObject? obj)
    {
        if (obj is { IsAlive: true })
        {
            SceneObject.Destroy(obj);
        }
    }
}
