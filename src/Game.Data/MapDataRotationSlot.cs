/*
 * Tracks one rotating square on the board, its turning direction and whether it was hit this turn.
 * InitForGamePlay resets the slot, TurnStartGamePlay clears the flag, CheckTriggerCrushSlot sets
 * it for a cell inside the square, and IsTriggerOnGamePlay reads it. The flag stays set until one
 * of the resets runs.
 */
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>A size x size square of cells turning about its centre cell; an even size is a grid square.</summary>
public sealed class MapDataRotationSlot
{
    public int centerX;
    public int centerY;
    public bool isClockwork = true;
    public bool isGrid;
    public bool isTrigger;
    public List<SceneObject> listEffects = new();
    public int size;

    public MapDataRotationSlot()
    {
    }

    public MapDataRotationSlot(bool isGrid, int centerX, int centerY, int size, bool clockwise)
    {
        this.isGrid = isGrid;
        this.centerX = centerX;
        this.centerY = centerY;
        this.size = size;
        isClockwork = clockwise;
    }

    public void InitForGamePlay()
    {
        isTrigger = false;
        ClearEffects();
    }

    public void TurnStartGamePlay() => isTrigger = false;

    public void MoveEndGamePlay()
    {
    }

    public bool IsTriggerOnGamePlay() => isTrigger;

    public void CheckTriggerCrushSlot(int x, int y)
    {
        // Size 3 centred on (4,4) covers 3 to 5 on both axes. Size 2 with isGrid set covers 3 to
        // 4, because the subtraction lowers the top row by one.
        var top = centerY + (size / 2) - (isGrid ? 1 : 0);
        var left = centerX - (size / 2);
        if (left <= x && x < left + size && top - size < y && y <= top)
        {
            isTrigger = true;
        }
    }

    public void ClearEffects()
    {
        GamePools.DespawnAllGamePlaying(listEffects);
        listEffects.Clear();
    }

    /// <summary>"{cx}{cy}:{size}{C|R}".</summary>
    public string GetJsonFormat()
        => DataText.Inv(centerX) + DataText.Inv(centerY) + ":" + DataText.Inv(size) + (isClockwork ? "C" : "R");
}
