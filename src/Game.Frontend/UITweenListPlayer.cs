using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

public sealed class UITweenListPlayer : Component
{
    public UITweenList[] arrUITweenList = Array.Empty<UITweenList>();

    public void PlayTweenListOpen()
    {
        foreach (var list in arrUITweenList)
        {
            list?.PlayTweenListOpen();
        }
    }

    public void PlayTweenListClose()
    {
        foreach (var list in arrUITweenList)
        {
            list?.PlayTweenListClose();
        }
    }
}
