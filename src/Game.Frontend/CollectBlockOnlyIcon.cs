/*
 * Fills one goal icon on request: SetData records the type and, when an image is assigned, gives
 * it the sprite, its native size and an active object; without an image just the type changes.
 */
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>A goal icon of the level-start message.</summary>
public sealed class CollectBlockOnlyIcon : Component
{
    public CollectBlockType collectType = CollectBlockType.Null;
    public Image? ImageTarget;

    public void SetData(CollectBlockType type, string sprite)
    {
        collectType = type;
        if (ImageTarget is not null)
        {
            ImageTarget.SpriteName = sprite;
            ImageTarget.SetNativeSize();
            ImageTarget.Owner.SetActive(true);
        }
    }
}
