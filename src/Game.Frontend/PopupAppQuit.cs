using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>The question before the game quits; OK quits (through the cross-promotion popup when one can show).</summary>
public sealed class PopupAppQuit : PopupCombination
{
    protected override void OnStart()
    {
        Record("SendAppEventMISCTryToQuitByBackButton");
        base.OnStart();
    }

    public override void OnEventNegative()
    {
        Record("SendAppEventMISCRespondToQuit");
        base.OnEventNegative();
    }

    public override void OnEventClose()
    {
        Record("SendAppEventMISCRespondToQuit");
        base.OnEventClose();
    }

    private void Record(string sender) => Session.LevelContext.Of(World).Analytics.Record(sender, 0);

    public override void OnEventOK()
    {
        Record("SendAppEventMISCRespondToQuit");
        base.OnEventOK();
        QuitOrPromote();
    }

    public void OnEventAppQuitByBackButton()
    {
        Record("SendAppEventMISCRespondToQuit");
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
