/*
 * Gives a chip its match id and sprite from a colour and an order number, then reports the
 * following number when it is destroyed. Initialize draws with the renderer that OnCreate looks
 * up, and stores the order DestroyChipFunction later reads.
 */
using System.Collections;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>The chocolate piece a numbered block becomes: it matches by its colour, and its crush brings up the next number.</summary>
public sealed class NumberChocolateChip : Chip
{
    public int colorID = 4;
    public int inOrder;
    public SpriteRenderer? spriteRenderer;

    /// <summary>Entry colour id x 9 + number - 1.</summary>
    public string[] activeBlockSprites = Array.Empty<string>();

    protected override void OnCreate()
    {
        base.OnCreate();
        chipType = ChipType.NumberChocolate;
        // A renderer already assigned is kept; the search runs only when the field is null.
        spriteRenderer ??= GetComponentInChildrenOrSelf<SpriteRenderer>();
    }

    public void Initialize(int colourId, int order)
    {
        id = colourId;
        colorID = colourId;
        inOrder = order;
        // Colour 4 with order 3 gives 4 * 9 + 3 - 1 = 38. An index outside the array leaves the
        // sprite unchanged.
        int index = (colourId * 9) + order - 1;
        if (spriteRenderer is not null && index >= 0 && index < activeBlockSprites.Length)
        {
            spriteRenderer.Sprite = activeBlockSprites[index];
        }
    }

    public override IEnumerator DestroyChipFunction()
    {
        canMove = false;
        IsMatching = true;
        yield return Wait.Seconds(0.1f);
        // A chip of order 3 asks for 4, before it leaves its own cell.
        Context.Session?.ActiveNumberChocolate(inOrder + 1);
        Context.Session?.DecreaseCollect(CollectBlockType.NumberChocolate, true);
        canMove = true;
        ParentRemove();
        IsMatching = false;
        DespawnSelf();
    }
}
