/*
 * Fills the booster store in a single SetPopup call: it writes the booster's texts, maps the
 * booster to its item index, and turns the offer ids listed under that index into rows built from
 * the shop table. Each row gets its table data, the booster type and its position in the list.
 * Closing takes down the coin bar layer that SetPopup raised.
 */
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>The store a booster without stock opens: its offers, each a row to buy with coins.</summary>
public sealed class PopupInGameItemStore : Popup
{
    public List<ItemsInGameStore> listItems = new();
    public ItemsInGameStore? ObjBaseItem;
    public string ItemRowTemplate = "ItemsInGameStore";
    public Text? TextTitle;
    public Text? TextDesc;

    public void SetPopup(int boosterType, bool isTutorial)
    {
        // A tutorial leaves the coin bar where it is; OnEventClose calls for hiding it in either
        // case.
        if (!isTutorial)
        {
            UIManager.Instance.SetCoinCurrencyMenuLayer(true);
        }

        (string Title, string Desc)? texts = (BoosterType)boosterType switch
        {
            BoosterType.Hammer => ("Magic Hammer", "Magic Hammer can break a Jewel or an obstacle."),
            BoosterType.CandyPack => ("Jewle Bomb", "You can remove all of the Jewel and obstacles."),
            BoosterType.HBomb => ("Horizontal Rocket", "You can removes any Jewel that are either horizontally."),
            BoosterType.VBomb => ("Vertical Rocket", "You can removes any Jewel that are either vertically."),
            _ => null,
        };
        // For other booster types the labels keep the text they already have.
        if (texts is { } t)
        {
            if (TextTitle is not null)
            {
                TextTitle.Value = t.Title;
            }

            if (TextDesc is not null)
            {
                TextDesc.Value = t.Desc;
            }
        }

        listItems.Clear();
        int itemIndex = ServerDataTable.Instance.GetBoosterItemIndex(boosterType);
        if (!PlayerDataManager.Instance.dicBoosterItemList.TryGetValue(itemIndex, out var offers))
        {
            return;
        }

        var table = ServerDataTable.Instance.m_dicTableItemShop;
        foreach (var id in offers)
        {
            // An id without a table row is skipped and uses up no position: of offers 7, 8 and 9
            // with 8 missing, the rows are numbered 0 and 1.
            if (!table.TryGetValue(id, out var row))
            {
                continue;
            }

            // The row already in the popup takes the first offer. Later ones are made from the
            // template beside it, or under the popup's own object when there is no base row.
            ItemsInGameStore? item = listItems.Count == 0 ? ObjBaseItem : null;
            if (item is null)
            {
                var parent = ObjBaseItem?.Owner.Parent ?? Owner;
                item = World.Templates.TryInstantiate(ItemRowTemplate, parent)?.GetComponent<ItemsInGameStore>();
            }

            if (item is null)
            {
                continue;
            }

            item.SetItem(row, boosterType, listItems.Count);
            listItems.Add(item);
        }
    }

    public override void OnEventClose()
    {
        base.OnEventClose();
        UIManager.Instance.HideCoinCurrentMenuLayer();
    }

    public void Caching()
    {
    }
}
