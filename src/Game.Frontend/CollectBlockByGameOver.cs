using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>A goal row of the game-over popup: the icon and "remaining / goal" while open, a check once met.</summary>
public sealed class CollectBlockByGameOver : Component
{
    public CollectBlockType collectType = CollectBlockType.Null;
    public Image? ImageTarget;
    public SceneObject? ObjCheck;
    public Text? TextTargetCount;

    public void SetData(CollectBlockType type, int remaining, int target, string sprite)
    {
        collectType = type;
        ObjCheck?.SetActive(false);
        if (ImageTarget is not null)
        {
            ImageTarget.SpriteName = sprite;
            ImageTarget.SetNativeSize();
            ImageTarget.Owner.SetActive(true);
        }

        // A goal met before the moves ran out reads as met, not as a red "0 / target".
        if (target <= 0 || remaining <= 0)
        {
            ObjCheck?.SetActive(true);
            TextTargetCount?.Owner.SetActive(false);
            SetImageScale(1.3f);
        }
        else
        {
            if (TextTargetCount is not null)
            {
                TextTargetCount.Value = string.Format(CultureInfo.InvariantCulture, "<color=#ff0000ff>{0} </color>/{1}", Math.Max(0, remaining), target);
            }

            SetImageScale(1.6f);
        }
    }

    private void SetImageScale(float s)
    {
        if (ImageTarget is not null)
        {
            ImageTarget.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
