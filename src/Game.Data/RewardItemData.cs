/*
 * Pairs a server item index with a value, both zero after the parameterless constructor.
 */
namespace Tessavine.Game.Data;

public sealed class RewardItemData
{
    public ServerItemIndex item_index;
    public int value;

    public RewardItemData()
    {
    }

    public RewardItemData(ServerItemIndex itemIndex, int value)
    {
        item_index = itemIndex;
        this.value = value;
    }
}
