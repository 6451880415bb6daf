using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A numbered chocolate block: it ignores every crush and turns into its chocolate chip when its number
/// comes up (1 at the start, then one more each time a chip of the number before goes).
/// </summary>
public sealed class NumberChocolateBlock : StaticBlocker
{
    public int colorID = 4;
    public int inOrder;

    /// <summary>Entry n - 1 shows the block numbered n.</summary>
    public string[] deactiveBlockSprites = Array.Empty<string>();

    public override bool EnableBoosterHammer => false;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => true;

    public override bool CanBeCrushedByNearSlot() => true;

    public override void Initialize() => StopGravity();

    public void Initialize(int colourId, int order)
    {
        Initialize();
        colorID = colourId;
        inOrder = order;
        blockType = (IBlockType)((int)IBlockType.NumberChocolate_1 + colourId);
        ShowOrder();
    }

    protected override void OnStart() => ShowOrder();

    public override void BlockCrush(int fromCrushId, int subId)
    {
    }

    public void ActiveNumberChocolate(int order)
    {
        if (inOrder != order || slot is not { } cell)
        {
            return;
        }

        var obj = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.NumberChocolate);
        if (obj?.GetComponent<NumberChocolateChip>() is { } chip)
        {
            obj.Transform.Position = Transform.Position;
            obj.Name = "NumberChocolate_" + cell.x + "x" + cell.y;
            chip.Initialize(colorID, order);
            cell.SetChip(chip);
        }

        if (!destroying)
        {
            destroying = true;
            Context.Board?.listNumberChocolate.Remove(this);
            FreeCell();
            DestroySelf();
        }
    }

    private void ShowOrder()
    {
        if (inOrder >= 1 && inOrder <= deactiveBlockSprites.Length)
        {
            ShowSprite(deactiveBlockSprites[inOrder - 1]);
        }
    }
}
