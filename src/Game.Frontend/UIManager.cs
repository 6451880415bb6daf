using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Platform;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Services;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The process-wide UI service: the back key, application pause, resume and quit, the coin bar (its
/// layer, plus button and label), the coins that fly to it, the cancel-booster event and the input
/// switch. It builds its coin bar when it is created, asks for the advertising identifier then, and a
/// second after it starts sets up local notifications and starts the store version check.
/// </summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    /// <summary>Coin bar below the popups, and over them (what the game-over offer and the stores ask for).</summary>
    public const int CoinLayerBelowPopups = 1;
    public const int CoinLayerOverPopups = PopupManager.CanvasSortOrder + 13;

    public delegate void EventCancelBooster();

    public string AdvertisingID = string.Empty;

    /// <summary>The coin label keeps its number while a reward flies to it.</summary>
    public bool holdOnUpdateCoin;

    public UIModalLoading? modalLoading;
    public bool IsModalLoading;
    public Canvas? CoinCurrencyCamera;
    public SceneObject? CoinBarLayer;
    public Button? ButtonAddCoin;
    public Button? ButtonPlusCoin;
    public EventSystem? currentEventSystem;
    public bool isWaitingToUpdateForEffect;
    public bool IsInit;
    public bool IsAppPause;
    public DateTime appPauseLastTime;
    public SceneObject? ObjDoubleShopCoinAlarm;

    /// <summary>How long after the start the notifications are set up and the store is asked for its version.</summary>
    public const float StartServicesDelay = 1f;

    /// <summary>The store version check of this run (made a second after the start).</summary>
    public MarketVersionChecker? VersionChecker;

    /// <summary>Seconds the light burst shows before the first coin leaves, between coins, and after the last.</summary>
    public const float CoinLaunchDelay = 0.817f;
    public const float CoinInterval = 0.2f;
    public const float CoinFlightTime = 1f;
    public const float CoinAfterLastDelay = 1f;

    /// <summary>The coin icon on the bar: where flying coins land.</summary>
    public RectTransform? CoinIcon;

    /// <summary>Coins now in the air (tests and the window check look at them).</summary>
    public int CoinsInFlight { get; private set; }

    public event EventCancelBooster? eventCancelBooster;

    protected override void OnCreate()
    {
        base.OnCreate();
        Owner.Hidden = false;
        Owner.KeepAcrossSceneChange = true;
        if (string.IsNullOrEmpty(Owner.Name))
        {
            Owner.Name = "UIManager";
        }

        BuildCoinBar();
        AdServices.Of(World).RequestAdvertisingIdentifier((id, _, _) => AdvertisingID = id ?? string.Empty);
    }

    protected override void OnStart()
    {
        appPauseLastTime = World.Clock.UtcNow;
        IsInit = true;
        ShowDoubleShopCoinAlarm(PlayerDataManager.Instance.EnabledDoubleShopCoin);
        StartRoutine(StartServices());
    }

    private IEnumerator StartServices()
    {
        yield return Wait.Seconds(StartServicesDelay);
        LocalPush.Init_Notification(World);
        LocalPush.DeleteAllNotification(World);

        // The check lives on its own object, kept across scenes so its download is not cut by a scene change.
        var holder = new SceneObject("MarketVersionChecker", null, World) { KeepAcrossSceneChange = true };
        VersionChecker = holder.AddComponent<MarketVersionChecker>();
        VersionChecker.Initialize();
    }

    /// <summary>Nothing is scheduled on the desktop: registering clears what an earlier run may have left.</summary>
    private void RegisterLocalNotifications() => LocalPush.DeleteAllNotification(World);

    protected override void Tick()
    {
        if (World.Input.BackReleased && !IsModalLoading)
        {
            PopupManager.Instance.OnBackKey();
        }
    }

    public void CancelBooster() => eventCancelBooster?.Invoke();

    public void ShowLoading()
    {
    }

    public void HideLoading()
    {
    }

    /// <summary>Shows the coin bar, over the popups or below them; not during a test play from the level editor.</summary>
    public void SetCoinCurrencyMenuLayer(bool overPopups)
    {
        if (SceneControlManager.IsTestPlayFromMapTool)
        {
            return;
        }

        if (CoinBarLayer is { IsAlive: true } layer && !layer.ActiveSelf)
        {
            layer.SetActive(true);
        }

        if (CoinCurrencyCamera is { IsAlive: true } canvas)
        {
            canvas.SortOrder = overPopups ? CoinLayerOverPopups : CoinLayerBelowPopups;
        }
    }

    public void HideCoinCurrentMenuLayer() => CoinBarLayer?.SetActive(false);

    public bool IsCoinBarShown => CoinBarLayer is { IsAlive: true, ActiveSelf: true };

    /// <summary>The coin bar's plus button: the coin shop, unless one is already on top.</summary>
    public void OnPopupShopCoin(Button? pressed)
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        var popups = PopupManager.Instance;
        if (IRVManager.Instance.CurrentNetStatus != NetReachability.Verified)
        {
            popups.Open(PopupType.PopupConnectionLost);
            return;
        }

        if (popups.CurrentPopupType is PopupType.PopupShopCoin or PopupType.PopupCoinDoubleShop or PopupType.PopupCoinShop2)
        {
            return;
        }

        var record = AppEventTempBox.Of(World);
        record.coinCategory = CoinCategory.Null;
        record.adAccessedBy = AdAccessedBy.Coin_Store_Popup;

        var type = PlayerDataManager.Instance.EnabledDoubleShopCoin ? PopupType.PopupCoinDoubleShop : PopupType.PopupShopCoin;
        if (popups.Open(type, true, OffPopupShopCoin) is not null && pressed is { IsAlive: true })
        {
            ButtonAddCoin = pressed;
            pressed.Interactable = false;
        }
    }

    public void OffPopupShopCoin()
    {
        if (ButtonAddCoin is { IsAlive: true } b)
        {
            b.Interactable = true;
        }
    }

    public void DisableEventSystem()
    {
        currentEventSystem = EventSystem.Current;
        if (currentEventSystem is not null)
        {
            currentEventSystem.Enabled = false;
        }
    }

    public void EnableEventSystem()
    {
        if (currentEventSystem is { IsAlive: true } events)
        {
            events.Enabled = true;
        }
    }

    public static bool IsNotchScreen() => false;

    public void ShowDoubleShopCoinAlarm(bool show) => ObjDoubleShopCoinAlarm?.SetActive(show);

    /// <summary>
    /// The one way out of the game (the lobby's back key, the settings, the quit question, the window's
    /// close box): the world quits in order, which records the session end and saves the preferences.
    /// </summary>
    public void QuitApplication() => World.Quit();

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsInit)
        {
            return;
        }

        if (paused)
        {
            AppEventTempBox.Of(World).remotePushAs = SessionStartedAs.Resumed;
            appPauseLastTime = World.Clock.UtcNow;
            IsAppPause = true;
            RegisterLocalNotifications();
            return;
        }

        if (!IsAppPause)
        {
            return;
        }

        PlayerDataManager.SetSessionStartDateTimeString();
        var away = World.Clock.UtcNow - appPauseLastTime;
        if (away >= TimeSpan.FromMinutes(ServerDataTable.Instance.SessionTimeMinute))
        {
            // Away long enough: this is a new session.
            PlayerDataManager.Instance.IsFirstSession = false;
            var analytics = DataLinks.Of(World).Analytics;
            analytics.SendAppEventPlayerSessionStart((int)away.TotalHours, SessionStartedAs.Resumed);
            analytics.SendAppEventPlayerADSource();
            PlayerDataManager.SetSessionEndDateTimeString();
        }

        IsAppPause = false;
        NetRequestResume.Request();
        LocalPush.DeleteAllNotification(World);
    }

    /// <summary>The world saves the preferences right after every component has heard the quit.</summary>
    protected override void OnApplicationQuit()
    {
        if (!IsAppPause)
        {
            RegisterLocalNotifications();
        }

        PlayerDataManager.SetSessionEndDateTimeString();
    }

    /// <summary>How many coins fly for a reward: one below 10, else a tenth of it, at most 10.</summary>
    public static int CoinsToFly(int getCoin) => getCoin < 10 ? 1 : Math.Min(10, getCoin / 10);

    /// <summary>
    /// Coins fly from a point of a popup (its centre moved by the offset) to the coin bar, then the
    /// callback runs. The point is taken at once and the coins belong to the coin bar's layer, so closing
    /// the popup mid-flight changes nothing; input is off while they fly and always comes back.
    /// </summary>
    public void ShowGetCoinEffect(RectTransform? source, float offsetX, float offsetY, Action? callBack, int getCoin)
    {
        if (getCoin <= 0)
        {
            callBack?.Invoke();
            return;
        }

        var screen = source is { IsAlive: true } ? source.LocalToScreenPoint(source.Rect.Center + new Vector2(offsetX, offsetY)) : UIScreen.Size(World) * 0.5f;
        StartRoutine(CoinFlight(screen, callBack, CoinsToFly(getCoin)));
    }

    private IEnumerator CoinFlight(Vector2 fromScreen, Action? callBack, int coins)
    {
        DisableEventSystem();
        SetCoinCurrencyMenuLayer(true);
        isWaitingToUpdateForEffect = true;
        SceneObject? burst = null;
        try
        {
            var target = ButtonPlusCoin?.GetComponent<RectTransform>();
            var start = Vector2.Zero;
            if (target is { IsAlive: true })
            {
                target.ScreenToLocal(fromScreen, out start);
                burst = Burst(target, start, 150f);
            }

            yield return Wait.Seconds(CoinLaunchDelay);
            for (int i = 0; i < coins; i++)
            {
                if (target is { IsAlive: true })
                {
                    StartRoutine(SingleCoin(target, start));
                }

                yield return Wait.Seconds(CoinInterval);
            }

            if (burst is { IsAlive: true })
            {
                SceneObject.Destroy(burst);
            }

            yield return Wait.Seconds(CoinAfterLastDelay);
        }
        finally
        {
            if (burst is { IsAlive: true })
            {
                SceneObject.Destroy(burst);
            }

            EnableEventSystem();
            SetCoinCurrencyMenuLayer(false);
            isWaitingToUpdateForEffect = false;
            callBack?.Invoke();
        }
    }

    private IEnumerator SingleCoin(RectTransform target, Vector2 start)
    {
        var end = new Vector2(-108f, 4f);
        if (CoinIcon is { IsAlive: true } icon && target.ScreenToLocal(icon.GetScreenQuad().Bounds.Center, out var iconLocal))
        {
            end = iconLocal;
        }

        var control = new Vector2(end.X, start.Y - 50f);
        var coin = new SceneObject("FlyingCoin", target.Owner, World).AddComponent<RectTransform>();
        coin.SizeDelta = new Vector2(56f, 56f);
        var image = coin.Owner.AddComponent<Image>();
        image.SpriteName = UiArtNames.Coin;
        image.RaycastTarget = false;
        coin.Transform.SetLocalPositionXY(start.X, start.Y);
        CoinsInFlight++;
        SoundSFX.Play(SFXIndex.GetCoinStart);
        try
        {
            for (float t = 0f; t < CoinFlightTime; t += World.Time.DeltaTime)
            {
                var p = Utils.Bezier(t / CoinFlightTime, new Vector3(start, 0f), new Vector3(control, 0f), new Vector3(end, 0f));
                coin.Transform.SetLocalPositionXY(p.X, p.Y);
                yield return null;
            }
        }
        finally
        {
            CoinsInFlight--;
            SceneObject.Destroy(coin.Owner);
        }

        SoundSFX.Play(SFXIndex.GetCoinEnd);

        // The label shows the new balance from the first coin on.
        holdOnUpdateCoin = false;
        var arrival = Burst(target, end, 90f);
        yield return Wait.Seconds(0.5f);
        SceneObject.Destroy(arrival);
    }

    private SceneObject Burst(RectTransform parent, Vector2 at, float size)
    {
        var burst = new SceneObject("CoinBurst", parent.Owner, World).AddComponent<RectTransform>();
        burst.SizeDelta = new Vector2(size, size);
        burst.Transform.SetLocalPositionXY(at.X, at.Y);
        var image = burst.Owner.AddComponent<Image>();
        image.SpriteName = UiArtNames.StarBurst;
        image.RaycastTarget = false;
        return burst.Owner;
    }

    private void BuildCoinBar()
    {
        var layer = new SceneObject("CoinBar", Owner, World);
        CoinBarLayer = layer;
        var canvas = layer.AddComponent<Canvas>();
        canvas.SortOrder = CoinLayerBelowPopups;
        layer.AddComponent<AdaptiveCanvas>();
        CoinCurrencyCamera = canvas;

        var bar = new SceneObject("CoinPanel", layer, World).AddComponent<RectTransform>();
        bar.AnchorMin = bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(1f, 1f);
        bar.SizeDelta = new Vector2(230f, 64f);
        bar.AnchoredPosition = new Vector2(-20f, -20f);
        var back = bar.Owner.AddComponent<Image>();
        back.SpriteName = UiArtNames.CoinBar;
        back.Color = World.Sprites().Has(UiArtNames.CoinBar) ? Color.White : new Color(0.2f, 0.1f, 0.3f, 0.85f);
        back.RaycastTarget = false;

        var icon = new SceneObject("CoinIcon", bar.Owner, World).AddComponent<RectTransform>();
        icon.AnchorMin = icon.AnchorMax = new Vector2(0f, 0.5f);
        icon.SizeDelta = new Vector2(56f, 56f);
        icon.AnchoredPosition = new Vector2(32f, 0f);
        CoinIcon = icon;
        var coinImage = icon.Owner.AddComponent<Image>();
        coinImage.SpriteName = UiArtNames.Coin;
        coinImage.RaycastTarget = false;

        var label = new SceneObject("TextCoin", bar.Owner, World).AddComponent<RectTransform>();
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        label.OffsetMin = new Vector2(64f, 0f);
        label.OffsetMax = new Vector2(-58f, 0f);
        var text = label.Owner.AddComponent<Text>();
        text.FontSize = 30;
        text.Color = Color.White;
        text.OutlineWidth = 2f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        label.Owner.AddComponent<UpdateCoin>().text = text;

        var plus = new SceneObject("ButtonPlus", bar.Owner, World).AddComponent<RectTransform>();
        plus.AnchorMin = plus.AnchorMax = new Vector2(1f, 0.5f);
        plus.SizeDelta = new Vector2(52f, 52f);
        plus.AnchoredPosition = new Vector2(-30f, 0f);
        var plusImage = plus.Owner.AddComponent<Image>();
        plusImage.SpriteName = UiArtNames.PlusButton;
        var button = plus.Owner.AddComponent<Button>();
        button.TargetGraphic = plusImage;
        ButtonPlusCoin = button;
        button.OnClick.AddListener(() => OnPopupShopCoin(button));

        layer.SetActive(false);
    }
}
