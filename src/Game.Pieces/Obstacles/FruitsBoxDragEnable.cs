using Tessavine.Engine;
using Tessavine.Game.Board;

namespace Tessavine.Game.Pieces;

/// <summary>Marks a fruits box or a chip that may join a drag line, and finds the cell it stands on.</summary>
public sealed class FruitsBoxDragEnable : Component
{
    public enum PutType
    {
        None = 0,
        FruitsBox = 1,
        Chip = 2,
    }

    public Slot? parentSlot;
    public PutType putType;

    protected override void OnStart()
    {
        if (GetComponent<FruitsBox>() is not null)
        {
            putType = PutType.FruitsBox;
        }
        else if (GetComponent<Chip>() is not null)
        {
            putType = PutType.Chip;
        }
    }

    public void SetParentSlot()
    {
        switch (putType)
        {
            case PutType.Chip:
                parentSlot = GetComponent<Chip>()?.Cell;
                break;
            case PutType.FruitsBox:
                parentSlot = GetComponent<FruitsBox>()?.slot;
                break;
        }
    }
}
