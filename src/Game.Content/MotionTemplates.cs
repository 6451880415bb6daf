using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Pieces;
using static Tessavine.Game.Content.TemplateParts;

namespace Tessavine.Game.Content;

/// <summary>
/// The looks of a board that moves: the glowing rim of a moving or turning section (one piece per open
/// side, drawn on the cell's left edge and turned to the others) and the rail portals, a coloured ring
/// with an arrow on its rim pointing the way the chips run.
/// </summary>
public static class MotionTemplates
{
    public const string EdgeSprite = "SectionEdge";

    public static string PortalSprite(string letter) => "RailPortal" + letter;

    /// <summary>Names the board's template catalogue holds for the rail portals.</summary>
    public static IEnumerable<string> CatalogueNames() => BoardArt.Letters.Select(l => RailAndSections.PortalTemplatePrefix + l);

    private static readonly Color[] PortalColours =
    {
        Color.Hex("#E8343F"), Color.Hex("#FF8A1F"), Color.Hex("#FFD23A"),
        Color.Hex("#3CC451"), Color.Hex("#2F7BEA"), Color.Hex("#A447E0"),
    };

    public static void Install(World world)
    {
        var lib = world.Sprites();
        lib.TryRegister(EdgeSprite, new SpriteRecipe(10f, 72f)
            .RoundedRect(6f, 70f, 3f, Fill.Linear(Color.Hex("#FFF6B0"), Color.Hex("#FFB84D")), new Outline(Color.Hex("#B86A00"), 1f)));
        for (int c = 0; c < 6; c++)
        {
            // The ring shows round the chip on its cell; the arrow at the rim points down, the way a chip
            // comes in at the portal's natural turn.
            lib.TryRegister(PortalSprite(BoardArt.Letters[c]), new SpriteRecipe(68f, 68f)
                .Ring(31f, 4f, PortalColours[c])
                .Shape(Shape.Polygon(new Vector2(0f, -6f), new Vector2(-8f, 5f), new Vector2(8f, 5f)), Color.White, new Outline(PortalColours[c], 1.5f), new Vector2(0f, 27f)));
        }

        var edge = RailAndSections.EdgeTemplate;
        Register(world, edge, p => Picture(world, p, edge, EdgeSprite, new Vector2(10f, 72f), 30));
        for (int c = 0; c < 6; c++)
        {
            var name = RailAndSections.PortalTemplatePrefix + BoardArt.Letters[c];
            var sprite = PortalSprite(BoardArt.Letters[c]);
            Register(world, name, p => Picture(world, p, name, sprite, new Vector2(68f, 68f), 31));
        }
    }

    // Over the cell tiles, under the chips.
    private static SceneObject Picture(World world, SceneObject? parent, string name, string sprite, Vector2 size, int order)
    {
        var root = Begin(world, parent, name);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Size = size;
        sr.SortingLayerName = ContentSortingLayers.Slot;
        sr.OrderInLayer = order;
        return End(root);
    }
}
