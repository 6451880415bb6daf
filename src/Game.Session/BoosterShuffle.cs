using System.Collections;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// The shuffle: reshuffles the board at once. Without stock it buys one for <see cref="itemPrice"/> coins
/// (the coin shop when they are short). A shuffle the board refuses (it got busy, or the level ended while
/// waiting) is not spent.
/// </summary>
public sealed class BoosterShuffle : Booster
{
    public int itemCount = 1;
    public int itemPrice = 3;
    public bool usingBooster;

    public BoosterShuffle() => boosterType = BoosterType.Shuffle;

    /// <summary>The price shown on the button while there is no stock.</summary>
    public string PriceText => "x " + DataText.Inv(itemPrice);

    /// <summary>Whether the last shuffle use reshuffled the board (and was spent).</summary>
    public bool LastUseShuffled { get; private set; }

    public override void UseBooster(bool isTutorial)
    {
        if (CheckEnableBoosterForShuffle(isTutorial))
        {
            BeginUse(isTutorial);
        }
    }

    public bool CheckEnableBoosterForShuffle(bool isTutorial)
    {
        var gm = Session;
        if (!isTutorial && (gm is null || !gm.CanINextTurn() || !SessionAllowsBooster(gm) || usingBooster))
        {
            return false;
        }

        if (Stock > 0)
        {
            StartRoutine(ShuffleRoutine());
            return true;
        }

        OnPressBuyItem();
        return false;
    }

    /// <summary>Buys one shuffle and uses it, or opens the coin shop when the coins are short.</summary>
    public void OnPressBuyItem()
    {
        var player = PlayerDataManager.Instance;
        if (player.Coin < itemPrice)
        {
            var record = AppEventTempBox.Of(World);
            record.coinCategory = CoinCategory.InGameItem;
            record.adAccessedBy = AdAccessedBy.Coin_Store_Automatic_Popup;
            Level.Screen.OpenCoinShop();
            return;
        }

        Run();
        player.DecreaseCoin(itemPrice);
    }

    private void Run()
    {
        PlayerDataManager.Instance.IncreaseBoosterData((int)BoosterType.Shuffle, itemCount, EarnedByPurchasedWithCoins);
        SoundSFX.Play(SFXIndex.Shuffle);
        BeginUse(false);
        StartRoutine(ShuffleRoutine());
    }

    private IEnumerator ShuffleRoutine()
    {
        usingBooster = true;
        LastUseShuffled = false;
        UpdateTextBoosterCount();
        View?.ShowGuide(boosterType, uiIndex, string.Empty, false);
        yield return WaitForIdleBoard();
        bool shuffled = false;
        if (Session is { isGameResult: false } gm)
        {
            bool wasPlaying = gm.isPlaying;
            gm.isPlaying = true;
            SoundSFX.Play(SFXIndex.Shuffle);
            yield return gm.ShuffleBooster(done => shuffled = done);
            if (!shuffled && gm.IsAlive && !gm.isGameResult)
            {
                gm.isPlaying = wasPlaying;
            }
        }

        LastUseShuffled = shuffled;
        if (shuffled)
        {
            CompleteUseBooster();
        }
        else
        {
            World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
            View?.SetPlayingBoosterItem(false);
        }

        onSelect = false;
        usingBooster = false;
        View?.HideGuide();
        UpdateTextBoosterCount();
        ControlAssistant.main?.ReleasePressedChip();
    }

    public override void CancelBooster()
    {
        if (!usingBooster)
        {
            base.CancelBooster();
        }
    }
}
