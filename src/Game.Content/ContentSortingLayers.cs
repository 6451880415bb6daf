using Tessavine.Engine;
using Tessavine.Engine.Rendering;

namespace Tessavine.Game.Content;

/// <summary>The board's sorting layers, back to front: the backdrop, cells, pieces, then effects.</summary>
public static class ContentSortingLayers
{
    public const string Background = "Background";
    public const string Slot = "Slot";
    public const string Chip = "Chip";
    public const string GameEffect = "GameEffect";

    public static void Install(World world)
    {
        var layers = world.SortingLayers();
        if (!layers.Has(Background))
        {
            layers.Insert(0, Background);
        }

        layers.Add(Slot);
        layers.Add(Chip);
        layers.Add(GameEffect);
    }
}
