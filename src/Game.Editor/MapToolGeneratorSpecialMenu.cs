/*
 * Shows a row of probability fields for each special generator and stores probabilities in the
 * current board. AddGenerator builds a row and ties its input fields to the row's own change
 * handler, while SetProb turns a generator number and a token into a board slot and an entry index
 * before it writes. RefreshFromMapData fills a row from the board. Rows are numbered from 1 in
 * list order, and after RemoveGenerator the numbers and positions are only put right by
 * RefreshGenerator.
 */
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>The special generator menu: one row per special generator, with a probability per chip token of the special-drop list.</summary>
public sealed class MapToolGeneratorSpecialMenu : Component, IGeneratorRows
{
    public readonly List<GeneratorSpecialDropList> listGeneratorSpecialDropList = new();

    public MapToolManager? Editor;
    public SceneObject? ObjGeneratorListContent;
    public string? TemplateGeneratorList;

    /// <summary>The height of a row: rows are stacked downwards from the top of the content.</summary>
    public float RowPitch;

    /// <summary>
    /// The order matters: position i here names the chip whose probability is entry i of a board's
    /// drop array.
    /// </summary>
    public static IReadOnlyList<string> blockListNames => PieceDropList.blockListNames;

    public void AddGenerator()
    {
        if (ObjGeneratorListContent is null || TemplateGeneratorList is null)
        {
            return;
        }

        var row = World.Templates.Instantiate(TemplateGeneratorList, ObjGeneratorListContent).GetComponent<GeneratorSpecialDropList>()!;
        row.Menu = this;
        listGeneratorSpecialDropList.Add(row);
        row.GeneratorNo = listGeneratorSpecialDropList.Count;
        LayoutRows();
        foreach (var field in row.Owner.GetComponentsInChildren<InputField>(true))
        {
            // The field's object name is the token, so renaming a field in the template changes
            // which chip it edits.
            var token = field.Owner.Name;
            field.OnEndEdit.AddListener(text => row.OnChangeItemsProb(token, text));
        }

        row.RefreshTotalProb();
    }

    /// <summary>
    /// Takes the 1-based number and ignores one with no row. The board's stored probabilities are
    /// not touched here.
    /// </summary>
    public void RemoveGenerator(int generatorNo)
    {
        var i = generatorNo - 1;
        if (i < 0 || i >= listGeneratorSpecialDropList.Count)
        {
            return;
        }

        var row = listGeneratorSpecialDropList[i];
        listGeneratorSpecialDropList.RemoveAt(i);
        row.Owner.SetActive(false);
        SceneObject.Destroy(row.Owner);
    }

    public void RefreshGenerator()
    {
        LayoutRows();
        for (var i = 0; i < listGeneratorSpecialDropList.Count; i++)
        {
            listGeneratorSpecialDropList[i].GeneratorNo = i + 1;
        }
    }

    public void Reset()
    {
        foreach (var row in listGeneratorSpecialDropList)
        {
            row.Owner.SetActive(false);
            SceneObject.Destroy(row.Owner);
        }

        listGeneratorSpecialDropList.Clear();
    }

    /// <summary>
    /// Here rowIndex counts from 0, and a cell without stored special drops leaves the row
    /// unchanged.
    /// </summary>
    public void RefreshFromMapData(int x, int y, int rowIndex)
    {
        if (Editor is null || rowIndex < 0 || rowIndex >= listGeneratorSpecialDropList.Count
            || !Editor.CurrentBoard.dicGeneratorSpecialDropBlock.TryGetValue(new BoardPosition(x, y), out var drop))
        {
            return;
        }

        var row = listGeneratorSpecialDropList[rowIndex];
        // Stops at the shorter of the two lists, so a drop array with 5 entries against 8 names
        // sets just the first 5 fields.
        for (var i = 0; i < drop.dropBlocks.Length && i < blockListNames.Count; i++)
        {
            row.SetBlock(blockListNames[i], drop.dropBlocks[i].prob);
        }
    }

    /// <summary>
    /// Nothing is stored when the token has no index in the special-drop list or the generator
    /// number has no slot.
    /// </summary>
    public void SetProb(int generatorNo, string token, int prob)
    {
        var i = PieceDropList.GetGeneratorSpecialBlockIndex(token);
        if (i < 0 || Editor?.GetSlotFromGeneratorSpecialNo(generatorNo) is not { } slot)
        {
            return;
        }

        Editor.CurrentBoard.SetGeneratorSpecialDropBlock(slot.boardPosition, i, token, prob);
    }

    private void LayoutRows()
    {
        if (RowPitch <= 0f)
        {
            return;
        }

        // Only Y is set, downwards from 0, so each row keeps the X its template gave it.
        for (var i = 0; i < listGeneratorSpecialDropList.Count; i++)
        {
            if (listGeneratorSpecialDropList[i].Owner.GetComponent<Tessavine.Engine.UI.RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, -i * RowPitch);
            }
        }
    }
}
