using System.Collections;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// Base of the five boosters on the HUD's buttons: the permission checks, the store when the stock is
/// out, cancelling, and the bookkeeping once a booster has acted. A booster spends no move; it ends with
/// <see cref="GameMain.TurnEndAfterUsingBooster"/>, and only a booster that acted is spent.
/// </summary>
public abstract class Booster : Component
{
    /// <summary>The earned-by code of items bought with coins.</summary>
    public const int EarnedByPurchasedWithCoins = (int)ItemEarnedBy.Purchased_with_Coins;

    public BoosterType boosterType;
    public int uiIndex;

    /// <summary>Armed: waiting for the player to pick a cell.</summary>
    public bool onSelect;

    public bool mIsTutorial;

    public IBoosterView? View;

    protected LevelContext Level => LevelContext.Of(World);

    protected static GameMain? Session => GameMain.main;

    /// <summary>The HUD's item picture index of a booster type.</summary>
    public static int GetItemSpriteIndex(BoosterType type) => type switch
    {
        BoosterType.CandyPack => 8,
        BoosterType.Shuffle => 16,
        BoosterType.HBomb => 17,
        BoosterType.VBomb => 18,
        _ => 7,
    };

    public int Stock => PlayerDataManager.Instance.BoosterCount[(int)boosterType];

    public virtual void ForceStart()
    {
        View?.HideGuide();
        UpdateTextBoosterCount();
    }

    protected override void OnDestroy()
    {
        if (Level.ArmedBooster == this)
        {
            Level.ArmedBooster = null;
        }
    }

    /// <summary>The button press: arms, disarms, or opens the store.</summary>
    public abstract void UseBooster(bool isTutorial);

    /// <summary>The common part of a use that goes ahead.</summary>
    protected void BeginUse(bool isTutorial)
    {
        mIsTutorial = isTutorial;
        World.Time.TargetFrameRate = GlobalSetting.FPS;
        View?.SetPlayingBoosterItem(true);
        if (isTutorial)
        {
            onSelect = false;
        }
    }

    public virtual void CancelBooster()
    {
        World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
        View?.SetPlayingBoosterItem(false);
        Level.Screen.UpdateBoosterCounts();
        ControlAssistant.main?.ReleasePressedChip();
        onSelect = false;
        BoardContext.Of(World).IsBoosterTargeting = false;
        if (Level.ArmedBooster == this)
        {
            Level.ArmedBooster = null;
        }

        View?.HideGuide();
    }

    public virtual void UpdateTextBoosterCount() => View?.UpdateTextBoosterCount();

    /// <summary>Whether the session lets a booster start now.</summary>
    protected static bool SessionAllowsBooster(GameMain? gm) =>
        gm is { isPlaying: true, isGameResult: false, isConnectedToffeeway: false, currentTurn: VSTurn.Player } && gm.CanIWait();

    /// <summary>May the booster start? An empty stock opens the store for it instead.</summary>
    public bool CheckEnableBooster(bool isTutorial)
    {
        if (!isTutorial && !SessionAllowsBooster(Session))
        {
            return false;
        }

        if (Stock > 0)
        {
            return true;
        }

        Level.Screen.OpenBoosterStore(boosterType);
        return false;
    }

    /// <summary>After a booster acted: counts it, spends one from the stock (saved) and marks the board changed.</summary>
    protected void CompleteUseBooster()
    {
        var gm = Session;
        World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
        int type = (int)boosterType;
        if (gm is not null)
        {
            gm.IsGettingItem = true;
            gm.IsUseBooster = true;
            if (type <= (int)BoosterType.Shuffle)
            {
                gm.UsedBoosterCount[type]++;
            }
        }

        AppEventTempBox.Of(World).listUsedBoosterOrder.Add(boosterType);
        View?.SetPlayingBoosterItem(false);
        var player = PlayerDataManager.Instance;
        player.BoosterCount[type] = Math.Max(0, player.BoosterCount[type] - 1);
        player.SaveBoosterData();
        UpdateTextBoosterCount();
        gm?.EventCounter();
        CompleteUseItem();
    }

    private void CompleteUseItem()
    {
        int itemIndex = ServerDataTable.Instance.GetBoosterItemIndex((int)boosterType);
        if (!PlayerDataManager.Instance.dicBoosterItemList.TryGetValue(itemIndex, out var offers))
        {
            return;
        }

        // The first of the booster's offers that the item shop lists gives the price.
        PacketDataSpecItemData? item = null;
        foreach (int iid in offers)
        {
            if (ServerDataTable.Instance.m_dicTableItemShop.TryGetValue(iid, out item))
            {
                break;
            }
        }

        if (item is null)
        {
            return;
        }

        var gm = Session;
        int gid = MapData.main?.gid ?? 0;
        int stock = PlayerDataManager.Instance.BoosterCount[(int)boosterType];
        int startMoves = MapData.main?.moveCount ?? 0;
        int movesLeft = gm?.moveCount ?? 0;
        var goalsLeft = gm?.countOfEachTargetCount;
        var analytics = DataLinks.Of(World).Analytics;
        analytics.SendAppEventInGameItemUsed(gid, item.normal_price, stock, boosterType, startMoves, movesLeft, goalsLeft);
        if (mIsTutorial)
        {
            analytics.SendAppEventFreeInGameItemUsed(gid, stock, boosterType, startMoves, movesLeft, goalsLeft);
        }
    }

    /// <summary>The session plays again after a booster, unless the level already has its result.</summary>
    protected static void ResumePlay(GameMain gm)
    {
        if (!gm.isGameResult)
        {
            gm.isPlaying = true;
        }
    }

    protected IEnumerator WaitForIdleBoard()
    {
        if (Session is { } gm)
        {
            yield return Utils.WaitFor(gm.CanIWaitGate, 0.1f);
        }
    }
}
