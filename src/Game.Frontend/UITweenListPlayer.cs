/*
 * Starts the open or close tweens of several lists with one call, passing it to each array entry
 * in order and skipping null entries.
 */
using Tessavine.Engine;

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
