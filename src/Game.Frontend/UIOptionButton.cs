using Tessavine.Engine;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>The options button of a panel: the settings popup; in a level it first disarms a waiting booster.</summary>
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
        if (GameMain.main is { IsAlive: true } gm && gm.CanIWait())
        {
            UIManager.Instance.CancelBooster();
        }

        var popup = PopupManager.Instance.Open(PopupType.PopupSetting, true);
        (popup as PopupSetting)?.SetPopup(optionMenuType);
    }
}
