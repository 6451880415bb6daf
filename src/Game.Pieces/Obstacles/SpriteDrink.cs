using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>A fizzy drink of one colour: only a crush of its own colour takes a level off.</summary>
public sealed class SpriteDrink : StaticBlocker
{
    public int DrinkID = 1;
    public int Level = 3;

    /// <summary>Entry n - 1 shows the drink with n levels left.</summary>
    public string[] levelSprites = Array.Empty<string>();

    public override bool EnableBoosterHammer => true;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => true;

    public override bool CanBeCrushedByNearSlot() => true;

    public static IBlockType KindOf(int colour, int level) => (IBlockType)((int)IBlockType.SpriteDrink_1_HP1 + (3 * colour) + (level - 1));

    public override void Initialize()
    {
        StopGravity();
        TakeStamp();
    }

    /// <summary>The build's form: colour id and level index 0 to 2.</summary>
    public void Initialize(int colourId, int levelIndex)
    {
        Initialize();
        DrinkID = colourId;
        Level = levelIndex + 1;
        blockType = KindOf(DrinkID, Level);
        ShowLevel();
    }

    protected override void OnStart() => ShowLevel();

    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (StampIsCurrent)
        {
            return;
        }

        // A crush of another colour still uses up the drink's hit for this board event.
        TakeStamp();
        if (DrinkID == fromCrushId || DrinkID == subId)
        {
            CrushSpriteDrink();
        }
    }

    /// <summary>One level off, whatever the colour (the double colour bomb's rings).</summary>
    public void CrushByForce() => CrushSpriteDrink();

    private void CrushSpriteDrink()
    {
        if (destroying)
        {
            return;
        }

        Level--;
        SoundSFX.PlayCap(SFXIndex.CrackerRemove);
        PlayRemovalEffect();
        if (Level > 0)
        {
            ShowLevel();
            blockType = KindOf(DrinkID, Level);
            if (slot is { } cell && Context.Board?.boardData is { } data && data.InBoard(cell.x, cell.y))
            {
                data.blocks[cell.x, cell.y] = blockType;
            }

            return;
        }

        Context.Session?.DecreaseCollect(CollectBlockType.CarbonatedDrink, true);
        var (x, y) = CellXY;
        FreeCell();
        DestroySelf();
        Context.Session?.CheckRescueGingerMan(x, y);
    }

    private void ShowLevel()
    {
        if (Level >= 1 && Level <= levelSprites.Length)
        {
            ShowSprite(levelSprites[Level - 1]);
        }
    }
}
