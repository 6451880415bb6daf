/*
 * Edits the colour drop weights in place on the array of the board being edited: each handler
 * writes one entry, then calls Refresh so the panel shows what was stored.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>The colour weights of the board being edited, with their total and stacked graph.</summary>
public sealed class MapToolMainMenuDrop : Component
{
    public readonly WeightPanel Panel = new();
    public MapToolManager? Editor;

    /// <summary>
    /// Looked up afresh on each use, so a change of board is followed; with neither editor nor
    /// level, a new board supplies the weights.
    /// </summary>
    private int[] Weights => (Editor?.CurrentBoard ?? MapData.main?.CurrentMapBoardData ?? new MapBoardData()).dropBlockProb;

    protected override void OnStart() => Refresh();

    public void Refresh() => Panel.Show(Weights);

    public void OnChangedInputText(int colour)
    {
        if (colour >= 0 && colour < Weights.Length && colour < Panel.Fields.Length && Panel.Fields[colour] is { } field)
        {
            Weights[colour] = WeightPanel.Typed(field.Text);
        }

        Refresh();
    }

    public void OnPressControlProbButton(string name)
    {
        var weights = Weights;
        if (WeightPanel.TryReadControl(name, weights.Length, out var i, out var step))
        {
            weights[i] = WeightPanel.Clamp(weights[i] + step);
        }

        Refresh();
    }
}
