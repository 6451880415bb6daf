/*
 * Keeps the generator rows in step with the special-drop probabilities of the edited board. An
 * edit in a row's field goes through that row to SetProb, which writes it to the board;
 * RefreshFromMapData carries board values the other way, into a row that must already exist. A
 * row's number is its list index plus one, assigned by AddGenerator and RefreshGenerator.
 */
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>The special generator menu: one row per special generator, with a probability per chip token of the special-drop list.</summary>
public sealed class MapToolWeightedGeneratorMenu : Component, IGeneratorRows
{
    public readonly List<WeightedGeneratorRow> listWeightedGeneratorRows = new();

    public MapToolManager? Editor;
    public SceneObject? ObjGeneratorListContent;
    public string? TemplateGeneratorList;

    /// <summary>The height of a row: rows are stacked downwards from the top of the content.</summary>
    public float RowPitch;

    public static IReadOnlyList<string> blockListNames => PieceDropList.blockListNames;

    public void AddGenerator()
    {
        if (ObjGeneratorListContent is null || TemplateGeneratorList is null)
        {
            return;
        }

        // The template's object must itself carry a WeightedGeneratorRow, as the lines below use
        // it at once.
        var row = World.Templates.Instantiate(TemplateGeneratorList, ObjGeneratorListContent).GetComponent<WeightedGeneratorRow>()!;
        row.Menu = this;
        listWeightedGeneratorRows.Add(row);
        row.GeneratorNo = listWeightedGeneratorRows.Count;
        LayoutRows();
        foreach (var field in row.Owner.GetComponentsInChildren<InputField>(true))
        {
            var token = field.Owner.Name;
            // The listener captures the row, not its number, so an edit made after renumbering
            // uses the row's current number.
            field.OnEndEdit.AddListener(text => row.OnChangeItemsProb(token, text));
        }

        row.RefreshTotalProb();
    }

    /// <summary>
    /// Ignores a number outside the list. Later rows keep their numbers and places until
    /// RefreshGenerator runs: removing 2 of 3 leaves rows numbered 1 and 3, which it turns into 1
    /// and 2.
    /// </summary>
    public void RemoveGenerator(int generatorNo)
    {
        var i = generatorNo - 1;
        if (i < 0 || i >= listWeightedGeneratorRows.Count)
        {
            return;
        }

        var row = listWeightedGeneratorRows[i];
        listWeightedGeneratorRows.RemoveAt(i);
        row.Owner.SetActive(false);
        SceneObject.Destroy(row.Owner);
    }

    public void RefreshGenerator()
    {
        LayoutRows();
        for (var i = 0; i < listWeightedGeneratorRows.Count; i++)
        {
            listWeightedGeneratorRows[i].GeneratorNo = i + 1;
        }
    }

    public void Reset()
    {
        foreach (var row in listWeightedGeneratorRows)
        {
            row.Owner.SetActive(false);
            SceneObject.Destroy(row.Owner);
        }

        listWeightedGeneratorRows.Clear();
    }

    public void RefreshFromMapData(int x, int y, int rowIndex)
    {
        if (Editor is null || rowIndex < 0 || rowIndex >= listWeightedGeneratorRows.Count
            || !Editor.CurrentBoard.dicGeneratorSpecialDropBlock.TryGetValue(new BoardPosition(x, y), out var drop))
        {
            return;
        }

        var row = listWeightedGeneratorRows[rowIndex];
        // Names and drops pair by index, so the loop stops at the shorter of the two.
        for (var i = 0; i < drop.dropBlocks.Length && i < blockListNames.Count; i++)
        {
            row.SetBlock(blockListNames[i], drop.dropBlocks[i].prob);
        }
    }

    public void SetProb(int generatorNo, string token, int prob)
    {
        var i = PieceDropList.GetGeneratorSpecialBlockIndex(token);
        // Nothing is written for a token outside the list, a number without a slot, or a missing
        // Editor.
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

        for (var i = 0; i < listWeightedGeneratorRows.Count; i++)
        {
            if (listWeightedGeneratorRows[i].Owner.GetComponent<Tessavine.Engine.UI.RectTransform>() is { } rect)
            {
                // With a RowPitch of 40, rows sit at y 0, -40 and -80; x is kept.
                rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, -i * RowPitch);
            }
        }
    }
}
