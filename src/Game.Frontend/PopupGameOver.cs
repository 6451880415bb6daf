/*
 * Builds the out-of-moves offer: OnStart slides the view in, lists the goals and looks up the
 * price, Tick keeps the layout matched to the screen orientation, and OnEventOK spends the coins
 * and hands the moves to the running game. buyItem links the two ends: it is set only when the
 * shop table holds the offer, and OK does nothing while it is null. tweeningCompleted passes
 * control of the view's height from the slide-in tween to Tick.
 */
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The popup after the last move: the goals still open, and five more moves for coins. Closing it gives
/// the level up (its close action is the session's lose step).
/// </summary>
public sealed class PopupGameOver : Popup
{
    /// <summary>The offer's row in the item-shop table.</summary>
    public const int FiveMovesItemId = 6;

    public RectTransform? BGRectTransform;
    public RectTransform? ObjectMainView;
    public SceneObject? ObjNormalButton;
    public RectTransform? PosButtonCancel;
    public SceneObject? TargetList;
    public string GoalEntryTemplate = "CollectBlockByGameOver";
    public Text? TextCostValue;
    public PacketDataSpecItemData? buyItem;
    public Vector2 resizePosMin;
    public Vector2 resizePosMax;
    public bool tweeningCompleted;
    public float tweenValueInTime = 2f;

    /// <summary>
    /// The view's rest height in portrait: low enough that its ribbon and close button stay clear of the
    /// coin bar, which this popup brings over the popups in the top right corner.
    /// </summary>
    public const float PortraitRestY = 168f;

    /// <summary>Goal entries made for the list (tests read them).</summary>
    public readonly List<CollectBlockByGameOver> Entries = new();

    protected override void OnStart()
    {
        base.OnStart();
        ObjNormalButton?.SetActive(true);
        PosButtonCancel?.Owner.SetActive(true);
        // Tick leaves the view's height alone until the slide-in has finished; otherwise both
        // would write the same position.
        tweeningCompleted = false;
        if (ObjectMainView is { } view)
        {
            bool landscape = UIScreen.IsLandscape(World);
            // The start lies below the resting place by more than half the screen: a half height
            // of 640 gives y = -790.
            view.Transform.SetLocalPositionXY(view.Transform.LocalPosition.X, -150f - UIScreen.HalfHeight(World));
            // In portrait the slide ends at 172, 4 above PortraitRestY, and Tick then settles the
            // view at 168. In landscape both use 0.
            view.Transform.DoLocalMoveY(landscape ? 0f : PortraitRestY + 4f, tweenValueInTime).SetEase(Ease.OutCubic).OnComplete(() => tweeningCompleted = true);
        }

        FillGoals();
        // The goals are filled before this lookup, so they are listed even when the offer is
        // missing.
        if (!ServerDataTable.Instance.m_dicTableItemShop.TryGetValue(FiveMovesItemId, out var item))
        {
            Log.Warning("Tessavine PopupGameOver: the item-shop table has no five-moves offer (item 6); the offer is not shown");
            return;
        }

        buyItem = item;
        UIManager.Instance.SetCoinCurrencyMenuLayer(true);
        if (TextCostValue is not null)
        {
            TextCostValue.Value = item.normal_price.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void SoundPlayShow() => SoundSFX.Play(SFXIndex.SlidePopupShow);

    protected override void Tick()
    {
        bool landscape = UIScreen.IsLandscape(World);
        if (BGRectTransform is { } bg)
        {
            // X goes to the left offset and Y to the right one: (128, -128) pulls both sides in by
            // 128, (-40, 40) pushes both out by 40. The vertical offsets are kept.
            var offsets = landscape ? new Vector2(128f, -128f) : new Vector2(-40f, 40f);
            bg.OffsetMin = new Vector2(offsets.X, bg.OffsetMin.Y);
            bg.OffsetMax = new Vector2(offsets.Y, bg.OffsetMax.Y);
        }

        if (PosButtonCancel is { } cancel)
        {
            cancel.AnchoredPosition = landscape ? new Vector2(-23f, -18f) : new Vector2(-80f, -14f);
        }

        // Applied on each tick, so turning the screen after the slide moves the view to the other
        // orientation's height.
        if (tweeningCompleted && ObjectMainView is { } view)
        {
            view.Transform.SetLocalPositionXY(view.Transform.LocalPosition.X, landscape ? 0f : PortraitRestY);
        }
    }

    /// <summary>Buys five more moves; too few coins opens the coin shop over this popup instead.</summary>
    public override void OnEventOK()
    {
        if (buyItem is null)
        {
            return;
        }

        var player = PlayerDataManager.Instance;
        var record = AppEventTempBox.Of(World);
        // A balance equal to the price is enough. On the short path nothing is spent and buyItem
        // stays set, so OK can be pressed again once the coin shop has closed.
        if (player.Coin < buyItem.normal_price)
        {
            record.coinCategory = CoinCategory.Move;
            record.adAccessedBy = AdAccessedBy.Coin_Store_Automatic_Popup;
            PopupManager.Instance.OpenPopupShopCoin();
            return;
        }

        int price = buyItem.normal_price;
        // Read before the deduction, because the analytics events report the balance on both sides
        // of it.
        int before = player.Coin;
        player.DecreaseCoin(price);
        record.isPurchaseInGameOver = true;
        record.listUsedBoosterOrder.Add(BoosterType.Move5);
        var game = GameMain.main;
        int gid = MapData.main?.gid ?? 0;
        var remaining = game?.countOfEachTargetCount;
        var analytics = DataLinks.Of(World).Analytics;
        // Sent before gameContinueCount goes up, so the event carries the number of earlier
        // continues without this one.
        analytics.SendAppEventMovePackPurchased(BoosterType.Move5, gid, price, record.gameContinueCount, before, player.Coin, remaining);
        analytics.SendAppEventCoinConsumed(price, gid, before, player.Coin, CoinCategory.Move, "Move+ Pack : 5 Moves", buyItem.iid);
        analytics.SendAppEventInGameItemUsed(gid, price, 0, BoosterType.Move5, 5, game?.moveCount ?? 0, remaining);
        game?.ThrowPurchasedItems(SpawnStringEffectType.SuccessBuyMove, 5);
        record.gameContinueCount++;
        UIManager.Instance.HideCoinCurrentMenuLayer();
        // Dropped before the base call, so that closing after a purchase cannot run the session's
        // lose step.
        eventClose = null;
        base.OnEventOK();
    }

    private void FillGoals()
    {
        if (TargetList is null || MapData.main is not { } map)
        {
            return;
        }

        // The collect-info type lists finished goals too; under other types a goal with nothing
        // remaining is left out.
        bool onlyOpen = m_PopupType != PopupType.PopupGameOverCollectInfo;
        var counts = GameMain.main?.countOfEachTargetCount;
        foreach (var goal in map.collectBlocks)
        {
            if (string.IsNullOrEmpty(goal.blockType) || goal.count <= 0)
            {
                continue;
            }

            var type = goal.GetCollectBlockType();
            // The goal type's number is the index into the counts. With no running game, or a type
            // outside the array, the goal's full count stands in, so a goal of 20 is listed as 20
            // remaining.
            int remaining = counts is not null && type >= 0 && (int)type < counts.Length ? counts[(int)type] : goal.count;
            if (onlyOpen && remaining <= 0)
            {
                continue;
            }

            var obj = World.Templates.TryInstantiate(GoalEntryTemplate, TargetList);
            if (obj?.GetComponent<CollectBlockByGameOver>() is not { } entry)
            {
                if (obj is not null)
                {
                    // An instance without the entry component is removed again, so it leaves no
                    // stray object in the list.
                    SceneObject.Destroy(obj);
                }

                continue;
            }

            var sprite = UiArtNames.CollectIconPrefix + goal.blockType;
            if (World.Sprites().Has(sprite))
            {
                entry.SetData(type, remaining, goal.count, sprite);
            }

            // An entry whose sprite is unknown is still recorded, though SetData was not called on
            // it.
            Entries.Add(entry);
        }
    }
}
