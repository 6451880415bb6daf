using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// A w x h block of cells that moves between its start corner and its target corner. The corner is the
/// top-left cell: the block spans x .. x + w - 1 and y - h + 1 .. y.
/// </summary>
public sealed class MapDataMovingSlot
{
    public bool isTrigger;
    public List<SceneObject> listEffects = new();
    public int startX;
    public int startY;
    public int targetX;
    public int targetY;
    public int width;
    public int height;

    public MapDataMovingSlot()
    {
    }

    public MapDataMovingSlot(int startX, int startY, int targetX, int targetY, int width, int height)
    {
        this.startX = startX;
        this.startY = startY;
        this.targetX = targetX;
        this.targetY = targetY;
        this.width = width;
        this.height = height;
    }

    public bool isMoveReverse { get; set; }

    public void InitForGamePlay()
    {
        isTrigger = false;
        isMoveReverse = false;
        ClearEffects();
    }

    public void TurnStartGamePlay() => isTrigger = false;

    public void MoveEndGamePlay() => isMoveReverse = !isMoveReverse;

    public bool IsTriggerOnGamePlay() => isTrigger;

    public void CheckTriggerCrushSlot(int x, int y)
    {
        var cx = isMoveReverse ? targetX : startX;
        var cy = isMoveReverse ? targetY : startY;
        if (cx <= x && x < cx + width && cy - height < y && y <= cy)
        {
            isTrigger = true;
        }
    }

    public void ClearEffects()
    {
        GamePools.DespawnAllGamePlaying(listEffects);
        listEffects.Clear();
    }

    /// <summary>"{sx}{sy}{tx}{ty}:{w}{h}".</summary>
    public string GetJsonFormat()
        => DataText.Inv(startX) + DataText.Inv(startY) + DataText.Inv(targetX) + DataText.Inv(targetY) + ":" + DataText.Inv(width) + DataText.Inv(height);
}
