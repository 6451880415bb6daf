/*
 * Fills the message's goal list when the popup starts: each goal of the current map that names a
 * block type gets an icon entry made under TargetList, which then receives its type and sprite
 * name. MapData.main must already hold the level by then; without a map or a list, no icons are
 * made.
 */
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>The level-start message, with an icon for each goal of the level.</summary>
public sealed class PopupGameMessageStart : PopupGameMessage
{
    public SceneObject? TargetList;
    public string IconEntryTemplate = "CollectBlockOnlyIcon";
    public Text? TextTreasureCountForDailyBonusLevel;

    protected override void OnStart()
    {
        base.OnStart();
        if (TargetList is null || MapData.main is not { } map)
        {
            return;
        }

        foreach (var goal in map.collectBlocks)
        {
            if (string.IsNullOrEmpty(goal.blockType))
            {
                continue;
            }

            var obj = World.Templates.TryInstantiate(IconEntryTemplate, TargetList);
            var type = goal.GetCollectBlockType();
            if (obj?.GetComponent<CollectBlockOnlyIcon>() is not { } entry || type == CollectBlockType.Null)
            {
                continue;
            }

            var sprite = UiArtNames.CollectIconPrefix + goal.blockType;
            // An unknown sprite name leaves the entry as the template made it.
            if (World.Sprites().Has(sprite))
            {
                entry.SetData(type, sprite);
            }
        }
    }
}
