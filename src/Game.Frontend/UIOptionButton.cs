using Tessavine.Engine;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>The options button of a panel: in a level it first disarms a waiting booster.</summary>
public sealed class UIOptionButton : Component
{
    public enum OptionMenuType
    {
        Lobby = 0,
        Game = 1,
    }

    public OptionMenuType optionMenuType = OptionMenuType.Game;

    public void OnPressMainButton()
    {
        if (GameMain.main is { isPlaying: true } gm && gm.CanIWait())
        {
            UIManager.Instance.CancelBooster();
        }

        var popup = PopupManager.Instance.Open(PopupType.PopupSetting);
        if (popup is null && optionMenuType == OptionMenuType.Game && GameMain.main is { IsAlive: true, isBonusTime: false, outOfGame: false })
        {
            // Until the settings popup exists its quit button is the only thing it would offer here.
            GameMain.main?.OnPressButtonExit();
        }
    }
}
