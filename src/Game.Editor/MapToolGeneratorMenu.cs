/*
 * Keeps a list of generator rows and writes the chip chosen for the selected entry into the
 * current board. A click on a row's entry button selects that row and entry, then a palette press
 * or a colour key goes through OnPressSelectBlock, which finds the generator's slot by row number
 * and stores the token there. A row's GeneratorNo is its list position plus one. RemoveGenerator
 * does not renumber or restack the rows left behind, so RefreshGenerator has to run after it.
 * RefreshFromMapData works the other way, from the board's stored drops to the row's pictures.
 */
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>
/// The plain generator menu: one row per generator cell with its seven fixed drop entries. The designer
/// picks an entry, then a chip from the button palette (or a colour key 1..6).
/// </summary>
public sealed class MapToolGeneratorMenu : Component, IGeneratorRows
{
    public readonly List<GeneratorDropList> listGeneratorDropList = new();

    public MapToolManager? Editor;
    public SceneObject? ObjGeneratorListContent;
    public string? TemplateGeneratorList;

    /// <summary>The height of a row: rows are stacked downwards from the top of the content.</summary>
    public float RowPitch;

    public GeneratorDropList? SelectedGeneratorDropList { get; private set; }

    /// <summary>
    /// Means something only while a row is selected: 0 is the first entry, but also the value left
    /// when the selection is cleared.
    /// </summary>
    public int SelectedGeneratorDropListIndex { get; private set; }

    public void AddGenerator()
    {
        if (ObjGeneratorListContent is null || TemplateGeneratorList is null)
        {
            return;
        }

        var row = World.Templates.Instantiate(TemplateGeneratorList, ObjGeneratorListContent).GetComponent<GeneratorDropList>()!;
        listGeneratorDropList.Add(row);
        // Numbered after the row joins the list, so the first row gets 1, not 0.
        row.GeneratorNo = listGeneratorDropList.Count;
        LayoutRows();
        for (var i = 0; i < GeneratorDropList.EntryCount; i++)
        {
            // The listener needs its own copy: a for loop has one shared variable, so each click
            // would otherwise pass the final value, EntryCount. The row number is read at click
            // time instead, so it follows later renumbering.
            var entry = i;
            row.Owner.FindDeep("Entry" + i)?.GetComponent<Tessavine.Engine.UI.Button>()?.OnClick.AddListener(() =>
            {
                Editor?.OnSelectGeneratorDropListToHighlight(row.GeneratorNo);
                OnPressSelectGeneratorDropList(row, entry);
            });
        }
    }

    /// <summary>
    /// Takes the 1-based number and ignores one with no row. Removing 2 of three rows leaves the
    /// last at index 1 still numbered 3 until RefreshGenerator makes it 2.
    /// </summary>
    public void RemoveGenerator(int generatorNo)
    {
        var i = generatorNo - 1;
        if (i < 0 || i >= listGeneratorDropList.Count)
        {
            return;
        }

        var row = listGeneratorDropList[i];
        if (row == SelectedGeneratorDropList)
        {
            SelectedGeneratorDropList = null;
            SelectedGeneratorDropListIndex = 0;
        }

        listGeneratorDropList.RemoveAt(i);
        row.Owner.SetActive(false);
        SceneObject.Destroy(row.Owner);
    }

    public void RefreshGenerator()
    {
        LayoutRows();
        for (var i = 0; i < listGeneratorDropList.Count; i++)
        {
            listGeneratorDropList[i].GeneratorNo = i + 1;
        }
    }

    public void Reset()
    {
        SelectedGeneratorDropList = null;
        SelectedGeneratorDropListIndex = 0;
        foreach (var row in listGeneratorDropList)
        {
            row.Owner.SetActive(false);
            SceneObject.Destroy(row.Owner);
        }

        listGeneratorDropList.Clear();
    }

    /// <summary>
    /// Here rowIndex counts from 0, unlike the generator numbers. A cell with no stored drop leaves
    /// the row as it is.
    /// </summary>
    public void RefreshFromMapData(int x, int y, int rowIndex)
    {
        if (Editor is null || rowIndex < 0 || rowIndex >= listGeneratorDropList.Count
            || !Editor.CurrentBoard.dicGeneratorDropBlock.TryGetValue(new BoardPosition(x, y), out var drop))
        {
            return;
        }

        var row = listGeneratorDropList[rowIndex];
        for (var i = 0; i < drop.dropBlocks.Length && i < GeneratorDropList.EntryCount; i++)
        {
            var e = drop.dropBlocks[i];
            // Random entries are passed over, so the row keeps the picture it already has there.
            if (!e.IsRandomSimpleChip)
            {
                row.ShowEntry(i, Editor.GetBlockSprite(e.chipType, e.chipColor));
            }
        }
    }

    public void OnPressSelectGeneratorDropList(GeneratorDropList row, int entry)
    {
        // The old frame goes off before the new one goes on, so picking the same entry again
        // leaves it framed.
        SelectedGeneratorDropList?.ShowFrame(SelectedGeneratorDropListIndex, false);
        row.ShowFrame(entry, true);
        SelectedGeneratorDropList = row;
        SelectedGeneratorDropListIndex = entry;
    }

    /// <summary>A chip for the selected entry: its token ("RA" draws at random, stored as "0").</summary>
    public void OnPressSelectBlock(string token, string? sprite)
    {
        if (SelectedGeneratorDropList is not { } row || Editor?.GetSlotFromGeneratorNo(row.GeneratorNo) is not { } slot)
        {
            return;
        }

        // A random entry has no chip picture, so null is passed in place of the sprite.
        row.ShowEntry(SelectedGeneratorDropListIndex, token == "RA" ? null : sprite);
        Editor.CurrentBoard.SetGeneratorDropBlock(slot.boardPosition, SelectedGeneratorDropListIndex, token);
    }

    protected override void Tick()
    {
        if (SelectedGeneratorDropList is null || Editor is null)
        {
            return;
        }

        for (var colour = 1; colour <= 6; colour++)
        {
            if (World.Input.GetKeyDown(Key.Digit0 + colour))
            {
                // Colour 3 gives '0' + 3, the character '3', and so the token "N3", handled just
                // like a palette press.
                var token = "N" + (char)('0' + colour);
                OnPressSelectBlock(token, Editor.GetBlockSprite(token));
            }
        }
    }

    /// <summary>
    /// The selection outlives hiding the menu, so its generator is highlighted again when the menu
    /// returns.
    /// </summary>
    protected override void OnEnable()
    {
        if (SelectedGeneratorDropList is { } row)
        {
            Editor?.OnSelectGeneratorDropListToHighlight(row.GeneratorNo);
        }
    }

    protected override void OnDisable()
    {
        // Highlights nothing: generator 0 is no generator.
        if (SelectedGeneratorDropList is not null)
        {
            Editor?.OnSelectGeneratorDropListToHighlight(0);
        }
    }

    /// <summary>
    /// Row i sits at -i times the pitch with its X kept: a pitch of 40 gives 0, -40 and -80. A
    /// pitch of zero or less leaves the rows where they are.
    /// </summary>
    private void LayoutRows()
    {
        if (RowPitch <= 0f)
        {
            return;
        }

        for (var i = 0; i < listGeneratorDropList.Count; i++)
        {
            if (listGeneratorDropList[i].Owner.GetComponent<Tessavine.Engine.UI.RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, -i * RowPitch);
            }
        }
    }
}
