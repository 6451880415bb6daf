using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>The question before the game quits; OK quits (through the cross-promotion popup when one can show).</summary>
public sealed class PopupAppQuit : PopupCombination
{
    public override void OnEventOK()
    {
        base.OnEventOK();
        QuitOrPromote();
    }

    public void OnEventAppQuitByBackButton()
    {
        PopupManager.Instance.Close();
        QuitOrPromote();
    }

    /// <summary>Quits, or opens the quit cross-promotion when it is on and has a banner; without its popup the game quits anyway.</summary>
    private void QuitOrPromote()
    {
        if (ServerDataTable.Instance.EnableAndroidAppQuitCrossPromotionPopup && CrossPromotionClient.Of(World).HasLargeBanner
            && PopupManager.Instance.Open(PopupType.PopupAppQuitCrossPromotion, true) is not null)
        {
            return;
        }

        UIManager.Instance.QuitApplication();
    }
}
