using Tessavine.Game.Data;
using Tessavine.Game.Services;

namespace Tessavine.Game.Frontend;

/// <summary>The question before the game quits; OK quits (through the cross-promotion popup when one can show).</summary>
public sealed class PopupAppQuit : PopupCombination
{
    protected override void OnStart()
    {
        Analytics.SendAppEventMISCTryToQuitByBackButton();
        base.OnStart();
    }

    public override void OnEventNegative()
    {
        Analytics.SendAppEventMISCPlayerRespondToQuitPopup("Keep Playing");
        base.OnEventNegative();
    }

    public override void OnEventClose()
    {
        Analytics.SendAppEventMISCPlayerRespondToQuitPopup("X button");
        base.OnEventClose();
    }

    private IDataAnalytics Analytics => DataLinks.Of(World).Analytics;

    public override void OnEventOK()
    {
        Analytics.SendAppEventMISCPlayerRespondToQuitPopup("Quit");
        base.OnEventOK();
        QuitOrPromote();
    }

    public void OnEventAppQuitByBackButton()
    {
        Analytics.SendAppEventMISCPlayerRespondToQuitPopup("Back Button");
        PopupManager.Instance.Close();
        QuitOrPromote();
    }

    /// <summary>Quits, or opens the quit cross-promotion when it is on and has a banner; without its popup the game quits anyway.</summary>
    private void QuitOrPromote()
    {
        if (ServerDataTable.Instance.EnableAndroidAppQuitCrossPromotionPopup && CM_main.instance.HasLargeBanner
            && PopupManager.Instance.Open(PopupType.PopupAppQuitCrossPromotion, true) is not null)
        {
            return;
        }

        UIManager.Instance.QuitApplication();
    }
}
