using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Board;

/// <summary>A piece of a given kind for the kinds whose own classes come later (bombs, candies).</summary>
public sealed class TestPiece : Chip
{
    public ChipType kind = ChipType.SimpleChip;

    protected override void OnCreate()
    {
        base.OnCreate();
        chipType = kind;
    }

    /// <summary>Registers a template of the kind under a "Blocks" pool name; a kind the game has built keeps its real piece.</summary>
    public static void Register(World world, string name, ChipType kind, int id)
    {
        if (world.Templates.Has(name))
        {
            return;
        }

        world.Templates.Register(name, parent =>
        {
            var root = new SceneObject(name, parent, world);
            root.SetActive(false);
            root.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
            var body = new SceneObject("Body", root, world);
            body.AddComponent<SpriteRenderer>().Sprite = "ChipR";
            root.AddComponent<BoxCollider2D>().Size = new Vector2(60f, 60f);
            var piece = root.AddComponent<TestPiece>();
            piece.kind = kind;
            piece.id = id;
            root.SetActive(true);
            return root;
        });
    }
}

/// <summary>An obstacle that only counts the hits it takes.</summary>
public sealed class TestBlock : BlockInterface
{
    public int hits;
    public bool nearHits;

    public override bool EnableBoosterHammer => true;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => true;

    public override void Initialize()
    {
    }

    public override void BlockCrush(int fromCrushId, int subId) => hits++;

    public override bool CanBeCrushedByNearSlot() => nearHits;

    /// <summary>Puts an obstacle on a cell of the live board.</summary>
    public static TestBlock On(Slot cell, IBlockType type = IBlockType.Crunky_HP1, bool nearHits = false)
    {
        var obj = new SceneObject("TestBlock", cell.Owner, cell.World);
        var block = obj.AddComponent<TestBlock>();
        block.blockType = type;
        block.slot = cell;
        block.nearHits = nearHits;
        cell.SetBlock(block);
        return block;
    }
}
